/*
 * Drives the weapon shop inside a whole game at level 2, clicking its real buttons and reading
 * back labels, frames and marks. xUnit builds a new instance for each test, so the constructor
 * starts a new game and fixes the figures of one blue weapon that tests buy or compare against. A
 * test usually opens the shop from the menu, picks a card, and checks the panel against the combat
 * state. The card helpers at the end look a card up on each call, so they need the shop open on
 * the tab that lists the weapon.
 */
namespace Vantorr.Runtime.Tests.Menus;

public sealed class ShopPanelTests : IDisposable
{
    readonly TestGame game = TestGame.AtLevel(2);
    readonly ShopPanel shop;
    readonly MainMenuPanel menu;
    readonly WeaponStats pistol;

    public ShopPanelTests()
    {
        (shop, menu) = (game.Find<ShopPanel>(), game.Find<MainMenuPanel>());
        // ForSale hands out the very entry that the shop shows, so these figures reach the panel.
        // A growth of 1 adds the whole base damage per level: 12.5 to 18.5 becomes 25 to 37 at
        // level 2, the last one.
        pistol = ForSale(Rarity.Blue)[0];
        (pistol.minDamage, pistol.maxDamage, pistol.damageGrowthPerLevel, pistol.maxLevel) = (12.5f, 18.5f, 1f, 2);
    }

    CombatGame Combat => game.Combat;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_weapon_is_bought_and_upgraded_to_its_last_level()
    {
        // Exactly the purchase plus the single upgrade, so the cash must end at 0.
        Combat.AddCash(pistol.price + pistol.UpgradePrice(1));
        OpenAndPick(pistol);
        Assert.Equal(["LV.1", "DAMAGE: 12-18"], Stats());
        Assert.Equal(($"{pistol.price}", shop.lockedFrame), (shop.priceText!.Text, Frame(pistol)));
        Assert.Equal(["Red Dot", "Selected"], Marks(pistol));

        game.Click(shop.buyButton!);
        Assert.Equal((pistol.key, shop.commonFrame), (Combat.weapon.Stats.key, Frame(pistol)));
        Assert.Equal(["LV.1", "DAMAGE: 12-18", "LV.2", "DAMAGE: 25-37"], Stats());
        Assert.Equal(["Level", "Selected", "UpgradeIcon"], Marks(pistol));
        Assert.NotEqual(0f, shop.currentStats!.AnchoredPosition.X);

        // The upgrade button has just taken the buy button's place.
        game.Wait(Selectable.SettleSeconds);
        game.Click(shop.upgradeButton!);
        Assert.Equal(["LV.MAX", "DAMAGE: 25-37"], Stats());
        Assert.Equal(("Max", 0f), (Part<Label>(pistol, "Level").Text, shop.currentStats.AnchoredPosition.X));
        Assert.False(shop.buyButton!.IsRunning || shop.upgradeButton!.IsRunning);
        Assert.Equal(0, Combat.Cash);

        game.Wait(0.12f);
        // The upgrade makes the card swell. A moment later its scale must be exactly 1 again, with
        // nothing left over from the animation.
        Assert.InRange(shop.CardFor(pistol)!.LocalScale.X, 1.1f, 1.12f);
        game.Wait(0.2f);
        Assert.Equal(Vector3.One, shop.CardFor(pistol)!.LocalScale);
    }

    [Fact]
    public void Short_of_cash_nothing_is_bought_and_an_upgrade_says_why()
    {
        Combat.AddCash(pistol.price);
        OpenAndPick(pistol);
        game.Click(shop.buyButton!);

        Label complaint = shop.notEnoughCash!;
        Vector2 home = complaint.Rect.AnchoredPosition;
        game.Wait(Selectable.SettleSeconds);
        game.Click(shop.upgradeButton!);
        // The message is gone within about 1.3 s of a click. Finding it half faded about 1.5 s
        // after the first click therefore shows that the second one started it again, from its
        // home position.
        game.Wait(0.6f);
        game.Click(shop.upgradeButton!);
        game.Wait(0.89f);
        Assert.Equal(45f, complaint.Rect.AnchoredPosition.Y - home.Y, 2f);
        Assert.Equal(0.5f, complaint.Alpha, 0.06f);
        game.Wait(0.4f);
        Assert.Equal((false, home), (complaint.IsRunning, complaint.Rect.AnchoredPosition));
        Assert.Equal(1, Combat.WeaponLevel(pistol));

        WeaponStats dearer = ForSale(Rarity.Blue)[1];
        Pick(dearer);
        game.Click(shop.buyButton!);
        Assert.Same(shop.buyOff, ((Image)shop.buyButton!.TargetGraphic!).Sprite);
        Assert.Equal((false, pistol.key), (Combat.OwnsWeapon(dearer), Combat.HeldWeapon));
    }

    [Fact]
    public void Each_tab_lists_its_weapons_and_goes_back_to_the_held_one()
    {
        // The flag is cleared before the list is read again, so the weapon is missing from the
        // expected titles below.
        ForSale(Rarity.Purple)[^1].offerable = false;
        IReadOnlyList<WeaponStats> rare = ForSale(Rarity.Purple);
        rare[0].displayName = " ";
        Combat.AddCash(pistol.price);
        OpenAndPick(pistol);
        game.Click(shop.buyButton!);
        Pick(ForSale(Rarity.Blue)[1]);

        game.Click(shop.rareTab!);
        Assert.Equal(
            [$"{rare[0].key}", .. rare.Skip(1).Select(weapon => weapon.displayName)],
            shop.scroll!.Content.GetAllInTree<Label>()
                .Where(label => label is { IsRunning: true, Owner.Name: "Title" }).Select(title => title.Text));
        // The held weapon is blue, so this tab opens with nothing selected and has no stats or
        // buttons to show.
        Assert.False(shop.statsPanel!.IsActive || shop.buyButton!.IsRunning || shop.upgradeButton!.IsRunning);

        game.Click(shop.commonTab!);
        Assert.Same(pistol, shop.Selected);
    }

    [Fact]
    public void The_shop_and_a_run_exclude_each_other()
    {
        game.Click(menu.arsenalButton!);
        game.Tap(shop.statsPanel!.Position.XY);
        Assert.Equal((CombatGame.Phase.Ready, true, false), (Combat.State, ShopPanel.IsOpen, menu.IsRunning));
        game.Click(shop.homeButton!);
        Assert.True(menu.IsRunning);

        game.Click(menu.arsenalButton!);
        // Begin bypasses the menu while the shop is still open. The run has to close the shop, and
        // Open has to do nothing while the run lasts.
        Combat.Begin();
        game.Step();
        shop.Open();
        Assert.False(ShopPanel.IsOpen || shop.IsRunning || menu.IsRunning);
    }

    [Fact]
    public void A_malformed_card_template_says_what_it_lacks()
    {
        shop.cardTemplate!.Find("Icon")!.Name = "Picture";

        Assert.Equal(
            "Shop Card Template requires Image on Icon. Check the template hierarchy.",
            Assert.Throws<InvalidOperationException>(shop.Open).Message);
    }

    IReadOnlyList<WeaponStats> ForSale(Rarity rarity) => Combat.settings.weaponConfig!.ShopWeapons(rarity);

    void OpenAndPick(WeaponStats weapon)
    {
        game.Click(menu.arsenalButton!);
        Pick(weapon);
    }

    void Pick(WeaponStats weapon) => game.Click(shop.CardFor(weapon)!.Require<Button>());

    Sprite? Frame(WeaponStats weapon) => shop.CardFor(weapon)!.Require<Image>().Sprite;

    T Part<T>(WeaponStats weapon, string name) where T : class => shop.CardFor(weapon)!.Find(name)!.Require<T>();

    /// <summary>
    /// Names come out in the order of this array, not of the card's children, so expected lists
    /// must follow it.
    /// </summary>
    IEnumerable<string> Marks(WeaponStats weapon) => new[] { "Level", "Red Dot", "Selected", "UpgradeIcon" }
        .Where(name => shop.CardFor(weapon)!.Find(name)!.IsActive);

    /// <summary>
    /// Hidden labels drop out, which is why a weapon at its last level yields two entries and an
    /// owned one below it yields four.
    /// </summary>
    IEnumerable<string> Stats() =>
        new[] { shop.currentLevelText, shop.currentDamageText, shop.nextLevelText, shop.nextDamageText }
            .Where(label => label!.IsRunning).Select(label => label!.Text);
}
