using Vantorr.Runtime.Tests.Menus;

namespace Vantorr.Runtime.Tests.Airdrops;

public sealed class AirdropCallerTests
{
    static readonly (string, object) GuideUnseen = (AirdropCaller.GuideDoneKey, 0);

    [Theory]
    [InlineData(AirdropPlay.UnlockLevel - 1, false)]
    [InlineData(AirdropPlay.UnlockLevel, true)]
    public void The_button_shows_during_a_run_from_its_level_on(int level, bool unlocked)
    {
        using var game = TestGame.AtLevel(level);
        Assert.False(game.Caller.callButton.IsRunning);
        game.StartQuietRun();
        Assert.Equal(unlocked, game.Caller.callButton.IsRunning);
        game.WinNow();
        Assert.False(game.Caller.callButton.IsRunning);
    }

    [Fact]
    public void Only_a_confirmed_call_sends_the_plane_and_starts_the_cooldown()
    {
        using TestGame game = AirdropPlay.InARun();
        game.Click(game.Caller.callButton);
        Assert.Equal(CombatGame.Phase.Paused, game.Combat.State);
        game.Wait(0.3f);
        game.Click(game.Caller.closeButton!);
        Assert.Equal((true, false, "ready"), (game.Combat.CanFight, game.Combat.AirdropBusy, Cooldown(game)));

        game.CallPlane();
        game.Click(game.Caller.callButton);
        Assert.Equal((true, true, "03:00"), (game.Combat.CanFight, game.Combat.AirdropBusy, Cooldown(game)));
    }

    [Fact]
    public void A_call_with_no_crate_to_send_warns_and_costs_nothing()
    {
        using TestGame game = AirdropPlay.InARun();
        game.AirdropConfig.prefab = null;

        game.CallPlane();

        Assert.Equal((true, "ready"), (game.Combat.CanFight, Cooldown(game)));
        Assert.Contains(game.Log.Messages(LogLevel.Warning), warning => warning.StartsWith("Airdrop skipped"));
    }

    [Theory]
    [InlineData(104.5, "01:16")]
    [InlineData(179.5, "00:01")]
    [InlineData(180, "ready")]
    public void The_cooldown_runs_on_while_the_game_is_closed(double secondsAway, string shown)
    {
        using TestGame game = AirdropPlay.InARun();
        game.CallPlane();
        game.Clock.Advance(secondsAway);

        using TestGame restarted = game.Restart();
        restarted.StartQuietRun();

        Assert.Equal(shown, Cooldown(restarted));
    }

    [Fact]
    public void A_clock_set_backwards_costs_one_cooldown_even_across_a_restart()
    {
        using TestGame game = AirdropPlay.InARun();
        game.CallPlane();
        game.Clock.Advance(-TimeSpan.FromDays(400).TotalSeconds);
        game.Step();
        Assert.Equal("03:00", Cooldown(game));

        game.Clock.Advance(game.Caller.cooldownSeconds);
        using TestGame restarted = game.Restart();
        restarted.StartQuietRun();

        Assert.Equal("ready", Cooldown(restarted));
    }

    [Theory]
    [InlineData("soon", "ready")]
    [InlineData("-9223372036854775808", "ready")]
    [InlineData("9223372036854775807", "03:00")]
    public void A_damaged_ready_time_never_locks_the_button_for_long(string stored, string shown)
    {
        using TestGame game = AirdropPlay.InARun((AirdropCaller.ReadyAtKey, stored));

        Assert.Equal(shown, Cooldown(game));
    }

    [Fact]
    public void The_guide_leads_to_the_first_call_and_is_then_done_for_good()
    {
        using TestGame game = AirdropPlay.InARun(GuideUnseen);
        game.Wait(1.9f);
        Assert.True(game.Combat.CanFight);
        game.Wait(0.2f);
        Assert.True(game.Combat.PopupPause && game.Caller.guideDim!.IsRunning);

        game.TapUnderFingertip(game.Caller, game.Caller.guideHand!);
        Assert.False(game.Caller.closeButton!.IsRunning);
        game.TapUnderFingertip(game.Caller, game.Caller.guideHand!);

        Assert.True(game.Combat.CanFight && game.Combat.AirdropBusy);
        Assert.False(game.Caller.guideHand!.IsActive || game.Caller.guideDim!.IsRunning);
        Assert.Equal(1, game.Saved[AirdropCaller.GuideDoneKey]);
    }

    [Theory]
    [InlineData("switched off", false)]
    [InlineData("switched off", true)]
    [InlineData("locked", true)]
    [InlineData("captured", false)]
    [InlineData("clock set back", false)]
    public void A_guide_that_loses_its_button_lets_the_run_go_on_and_returns_with_it(string how, bool atDialog)
    {
        long justReady = new SteppedClock().UtcNow.Ticks;
        using TestGame game = AirdropPlay.InARun(GuideUnseen, (AirdropCaller.ReadyAtKey, $"{justReady}"));
        AirdropCaller caller = game.Caller;
        game.WaitUntil(() => game.Combat.PopupPause, timeout: 3f);
        if (atDialog)
            game.TapUnderFingertip(caller, caller.guideHand!);

        TakeButtonAway(true);
        game.Wait(5f);
        Assert.True(game.Combat.CanFight);
        Assert.False(caller.confirmRoot!.IsActive || caller.guideDim!.IsRunning || caller.guideHand!.IsActive);

        TakeButtonAway(false);
        game.WaitUntil(() => caller.guideHand.IsActiveInScene, timeout: 3f);

        void TakeButtonAway(bool away)
        {
            caller.Enabled = !(away && how == "switched off");
            caller.unlockLevel = away && how == "locked" ? 99 : 1;
            game.Combat.hud.captureMode = away && how == "captured";
            game.Clock.Advance(how != "clock set back" ? 0 : away ? -100 : 100);
        }
    }

    static string Cooldown(TestGame game)
    {
        AirdropCaller caller = game.Caller;
        Assert.NotEqual(caller.callButton.Interactable, caller.cooldownSweep!.IsRunning);
        return caller.cooldownText!.IsRunning ? caller.cooldownText.Text : "ready";
    }
}
