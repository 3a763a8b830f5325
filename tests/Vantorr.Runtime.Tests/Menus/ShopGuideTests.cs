/*
 * Walks a new player through the shop tutorial by tapping wherever the guide's hand points. Tests
 * first earn the exact money with EarnTheWeaponAndOneUpgrade, then use FollowTheHand for a number
 * of steps, and AssertTaught checks the outcome.
 */
namespace Vantorr.Runtime.Tests.Menus;

public sealed class ShopGuideTests : IDisposable
{
    /// <summary>The arsenal, the card, Buy, Upgrade and Home.</summary>
    const int Steps = 5;

    /// <summary>
    /// Not readonly, because the restart test replaces it and Dispose must then close the new game.
    /// </summary>
    TestGame game = TestGame.Fresh();

    CombatGame Combat => game.Combat;
    ShopGuide Guide => game.Find<ShopGuide>();
    WeaponStats Target => Combat.settings.weaponConfig!.Find(Guide.targetWeapon)!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_arsenal_stays_hidden_until_the_weapon_can_be_afforded()
    {
        Combat.AddCash(Target.price - 1);
        game.Wait(2f);
        Combat.AddCash(1);
        game.Wait(0.4f);
        Assert.False(ShopGuide.Active || Guide.arsenalButton!.IsRunning);

        game.Wait(0.2f);
        Assert.True(ShopGuide.Active && Guide.arsenalButton.IsRunning);
        Assert.False(Guide.dragGuide!.IsActive);
    }

    [Fact]
    public void Only_the_control_under_the_hand_takes_taps_and_each_is_put_back_afterwards()
    {
        EarnTheWeaponAndOneUpgrade();
        ShopPanel shop = Guide.shop!;
        // The guide must leave a canvas that was already on the button as it found it, and leave
        // none of its own behind.
        Canvas ownCanvas = shop.buyButton!.Owner.Add(new Canvas { SortingOrder = 7 });

        game.Tap(game.Playfield);
        FollowTheHand(steps: 1);
        // These clicks miss the control under the hand and must do nothing, or the remaining steps
        // would not fit.
        game.Click(shop.rareTab!);
        game.Click(shop.homeButton!);
        FollowTheHand(Steps - 1);

        AssertTaught();
        Assert.Same(ownCanvas, Assert.Single(shop.Owner.GetAllInTree<Canvas>()));
        Assert.Equal((false, 7), (ownCanvas.OverrideSorting, ownCanvas.SortingOrder));
    }

    [Theory]
    [InlineData(0, Steps)]
    [InlineData(1, Steps)]
    [InlineData(2, Steps)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(Steps, 0)]
    public void The_tutorial_survives_being_killed_at_any_step(int stepsBefore, int stepsAfter)
    {
        EarnTheWeaponAndOneUpgrade();
        FollowTheHand(stepsBefore);

        game = game.Restart();
        game.Wait(1f);
        FollowTheHand(stepsAfter);

        AssertTaught();
    }

    [Fact]
    public void The_hand_leads_back_from_a_closed_shop_and_from_the_wrong_tab()
    {
        EarnTheWeaponAndOneUpgrade();
        FollowTheHand(steps: 2);
        Guide.shop!.Close();
        FollowTheHand(steps: 1);
        Guide.shop.rareTab!.Click();

        // Four steps were left after the arsenal; the fifth tap leads back from the wrong tab.
        FollowTheHand(Steps);

        AssertTaught();
    }

    void EarnTheWeaponAndOneUpgrade()
    {
        Combat.AddCash(Target.price + Target.UpgradePrice(1));
        // Writes the money to the preferences, so that it is still there after a restart.
        game.World.Preferences.Flush();
        game.Wait(1f);
    }

    void FollowTheHand(int steps)
    {
        for (int i = 0; i < steps; i++)
            game.TapUnderFingertip(Guide, Guide.hand!);
    }

    void AssertTaught()
    {
        // No cash may remain, since exactly the price and one upgrade were earned.
        Assert.Equal((Target.key, 2, 0), (Combat.HeldWeapon, Combat.WeaponLevel(Target), Combat.Cash));
        Assert.Equal(1, game.Saved[ShopGuide.DoneKey]);
        Assert.True(Guide.arsenalButton!.IsRunning && Guide.dragGuide!.IsActiveInScene);
        game.StartRun();
    }
}
