namespace Vantorr.Runtime.Tests.Airdrops;

public sealed class AirdropRewardTests : IDisposable
{
    const string OwnWeapon = "Pistol_01";

    TestGame game = AirdropPlay.InARun(Holding(OwnWeapon), (CombatGame.LevelsKey, $"{OwnWeapon}:5"));

    CombatGame Combat => game.Combat;
    WeaponStats InHand => game.Combat.weapon.Stats;
    AirdropAmmoDisplay Badge => game.Find<AirdropAmmoDisplay>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_called_crate_is_shot_open_and_its_weapon_fires_until_it_gives_way_to_the_players_own()
    {
        game.AirdropConfig.weaponAmmo = 10;
        game.CallPlane();
        game.PlayUntil(() => game.Popup.IsOpen);
        Assert.True(Combat.PopupPause);
        (string title, string damage) = (game.Popup.title!.Text, game.Popup.damageText!.Text);

        game.Click(game.Popup.claimButton!);
        game.Wait(1f);
        Assert.Equal((Rarity.Gold, title, 5), (InHand.rarity, InHand.displayName, InHand.level));
        Assert.Equal($"DAMAGE:{MathF.Round(InHand.MinDamageAt(5))}-{MathF.Round(InHand.MaxDamageAt(5))}", damage);

        game.SpawnAt(0f, 25f).ApplyStrength(health: 1000f, damage: 0f);
        List<(string Count, bool Red)> badge = [];
        game.Stepped += () => badge.Add((Badge.count!.Text, Badge.count.Color == Badge.lowColor));
        game.PlayUntil(() => $"{InHand.key}" == OwnWeapon);

        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(left => ($"{left}", left <= 2)), badge.Distinct());
        Assert.False(Badge.root!.IsActive);
    }

    [Fact]
    public void The_offer_waits_out_a_pause_and_declining_it_resumes_the_run_as_it_was()
    {
        game.BreakACrate();
        game.Click(game.PauseButton);
        game.Wait(5f);
        game.Click(game.PauseButton);
        game.Wait(0.4f);
        Assert.False(game.Popup.IsOpen);

        game.WaitForOffer();
        game.Wait(0.3f);
        game.Click(game.Popup.closeButton!);

        Assert.Equal((true, false, OwnWeapon), (Combat.CanFight, Combat.HoldingAirdropWeapon, $"{InHand.key}"));
    }

    [Fact]
    public void The_weapon_in_hand_is_not_offered_again_and_the_players_own_is_remembered_throughout()
    {
        for (int claim = 0; claim < 8; claim++)
        {
            WeaponId before = InHand.key;
            game.ClaimAWeapon();
            Assert.NotEqual(before, InHand.key);
            Assert.Equal(OwnWeapon, $"{Combat.HeldWeapon}");
        }

        Combat.settings.weaponConfig!.weapons.ForEach(weapon => weapon!.offerable = weapon.key.Equals(InHand.key));
        game.BreakACrate();
        Assert.False(Combat.AirdropBusy);
    }

    [Fact]
    public void The_weapon_and_its_rounds_survive_a_restart()
    {
        game.ClaimAWeapon();
        Combat.ConsumeAirdropAmmo();
        (WeaponId claimed, int rounds) = (InHand.key, game.AirdropConfig.weaponAmmo);

        game = game.QuitAndRestart();

        Assert.Equal((claimed, 5, OwnWeapon), (InHand.key, InHand.level, $"{Combat.HeldWeapon}"));
        Assert.Equal((rounds - 1, rounds), (Combat.AirdropAmmo, Combat.AirdropAmmoMax));
        Assert.False(Badge.root!.IsActive);
        game.StartQuietRun();
        Assert.True(Badge.root.IsActiveInScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_defeat_takes_the_weapon_for_good_even_in_the_middle_of_the_switch(bool whileSwitching)
    {
        game.BreakACrate();
        game.WaitForOffer();
        game.Click(game.Popup.claimButton!);
        game.Wait(whileSwitching ? 0f : 1f);

        game.LoseNow();
        game.LeaveResult();
        game.Wait(1f);
        Assert.Equal((OwnWeapon, false), ($"{InHand.key}", Combat.HoldingAirdropWeapon));

        game = game.Restart();
        Assert.Equal((OwnWeapon, false), ($"{InHand.key}", Combat.HoldingAirdropWeapon));
    }

    [Fact]
    public void With_a_rewarded_ad_the_offer_is_locked_until_it_ends_and_granted_only_if_earned()
    {
        List<Action<bool>> ads = [];
        AirdropPopup.ShowRewardedAd = ads.Add;
        game.BreakACrate();
        game.WaitForOffer();
        game.Wait(0.3f);

        game.Click(game.Popup.claimButton!);
        game.Click(game.Popup.claimButton!);
        game.Click(game.Popup.closeButton!);
        Assert.Single(ads)(false);
        game.Step();
        Assert.Equal((true, false), (game.Popup.IsOpen, Combat.HoldingAirdropWeapon));

        game.Click(game.Popup.claimButton!);
        ads[1](true);
        Assert.Equal((true, true), (Combat.CanFight, Combat.HoldingAirdropWeapon));
    }
}
