namespace Vantorr.Playtest.Play;

/// <summary>Follows the shop tutorial and spends cash sensibly, through the shop's real buttons.</summary>
public sealed class Shopper(TestGame game)
{
    /// <summary>Longer than a control takes to settle, so that no press is taken for a double click's second.</summary>
    const float Deliberation = Selectable.SettleSeconds + 0.1f;

    /// <summary>A new weapon must be this much stronger than the held one to be worth buying.</summary>
    const float WorthSwitching = 1.1f;

    /// <summary>While it is winning, it pays at most this share of the next weapon's price for an upgrade.</summary>
    const float UpgradeBudget = 0.15f;

    readonly ShopPanel shop = game.Find<ShopPanel>();
    readonly MainMenuPanel menu = game.Find<MainMenuPanel>();

    CombatGame Combat => game.Combat;
    WeaponConfig Catalogue => Combat.settings.weaponConfig!;
    WeaponStats Held => Catalogue.Find(Combat.HeldWeapon)!;

    /// <summary>Waits long enough for the tutorial to begin, if it is due, and does as it says until it ends.</summary>
    public void FollowTutorial()
    {
        game.Wait(1f);
        game.WaitUntil(() => !ShopGuide.Active, timeout: 60f, eachFrame: TakeTutorialStep);
    }

    /// <summary>Presses the one button that the tutorial has lifted above its dim.</summary>
    public void TakeTutorialStep()
    {
        Button? lifted = game.World.FindAll<Button>().FirstOrDefault(IsOnTop);
        if (lifted is not null)
            game.Click(lifted);
        game.Wait(Deliberation);
    }

    /// <summary>Visits the shop if the red dot shows. After a defeat it stops saving up.</summary>
    public void Shop(bool afterDefeat)
    {
        if (menu is not { arsenalButton.IsRunning: true, arsenalRedDot.IsActive: true })
            return;

        Press(menu.arsenalButton);
        if (Improvements().LastOrDefault(weapon => weapon.price <= Combat.Cash) is { } better)
        {
            Select(better);
            Press(shop.buyButton!);
        }
        if (Held.offerable && WantsUpgrade(afterDefeat))
        {
            Select(Held);
            for (int presses = 0; presses < Held.MaxLevel && WantsUpgrade(afterDefeat); presses++)
                Press(shop.upgradeButton!);
        }
        Press(shop.homeButton!);
    }

    /// <summary>Turns to the weapon's tab, scrolls its card into view and picks it.</summary>
    public void Select(WeaponStats weapon)
    {
        Press((weapon.rarity == Rarity.Blue ? shop.commonTab : shop.rareTab)!);
        Button card = shop.CardFor(weapon)!.Require<Button>();
        game.SetMouse(shop.scroll!.Rect.WorldCenter.XY, down: false);
        game.WaitUntil(() => IsOnTop(card), timeout: 20f, eachFrame: () =>
        {
            game.World.Input.ReportWheel(-1f);
            game.Wait(Deliberation);
        });
        Press(card);
    }

    /// <summary>The unowned weapons that would be a clear step up, cheapest first.</summary>
    IEnumerable<WeaponStats> Improvements() => ShopPanel.Tabs.SelectMany(Catalogue.ShopWeapons)
        .Where(weapon => !Combat.OwnsWeapon(weapon))
        .Where(weapon => DamagePerSecond(weapon) > DamagePerSecond(Held) * WorthSwitching);

    bool WantsUpgrade(bool afterDefeat) => Combat.CanUpgradeWeapon(Held)
        && (afterDefeat || Improvements().FirstOrDefault() is not { } next
            || Combat.UpgradePrice(Held) <= next.price * UpgradeBudget);

    float DamagePerSecond(WeaponStats weapon)
    {
        int level = Combat.WeaponLevel(weapon);
        float damage = (weapon.MinDamageAt(level) + weapon.MaxDamageAt(level)) / 2f;
        return damage * weapon.pelletsPerShot * weapon.shotsPerSecond;
    }

    bool IsOnTop(Button button) =>
        button.IsRunning && game.TopmostAt(button.Rect.WorldCenter.XY)?.GetInParents<Button>() == button;

    void Press(Button button)
    {
        game.Click(button);
        game.Wait(Deliberation);
    }
}
