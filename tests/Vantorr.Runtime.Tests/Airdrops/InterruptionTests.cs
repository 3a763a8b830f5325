namespace Vantorr.Runtime.Tests.Airdrops;

/// <summary>
/// Everything that can hold a run up or end it, tried in every order, whether or not the moment suits.
/// </summary>
public sealed class InterruptionTests
{
    static readonly Interruption Pause = new("pause", game => game.Click(game.PauseButton));
    static readonly Interruption Capture = new("capture", game => game.PressCaptureKey());
    static readonly Interruption Background = new("background", LeaveTheAppInTheMiddleOfAPress);
    static readonly Interruption Dialog = new("dialog", game => game.Click(game.Caller.callButton));
    static readonly Interruption Offer = new("offer", AwaitAnOffer);
    static readonly Interruption Victory = new("victory", game => WhileFighting(game, game.WinNow));
    static readonly Interruption Defeat = new("defeat", game => WhileFighting(game, game.LoseNow));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_order_of_interruptions_leaves_the_game_stuck(bool won)
    {
        using TestGame game = InARun(guideDone: true);
        foreach (Interruption[] order in Orders([Pause, Capture, Background, Dialog, Offer, won ? Victory : Defeat]))
            SufferAndRecover(game, order);
    }

    [Fact]
    public void No_order_of_interruptions_leaves_the_first_use_guide_stuck()
    {
        foreach (Interruption[] order in Orders([Capture, Background, Dialog, Victory]))
        {
            using TestGame game = InARun(guideDone: false);
            game.WaitUntil(() => game.Combat.PopupPause, timeout: 3f);
            SufferAndRecover(game, order);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_fingers_on_pause_and_call_in_one_frame_get_one_of_the_two(bool pauseLandsFirst)
    {
        using TestGame game = InARun(guideDone: true);
        Vector2 pause = game.PauseButton.Rect.WorldCenter.XY, call = game.Caller.callButton.Rect.WorldCenter.XY;
        foreach (bool down in new[] { true, false })
        {
            game.World.Input.ReportTouch(0, pauseLandsFirst ? pause : call, down);
            game.World.Input.ReportTouch(1, pauseLandsFirst ? call : pause, down);
            game.Step();
        }

        Assert.Equal(CombatGame.Phase.Paused, game.Combat.State);
        Assert.Equal(game.Combat.PopupPause, game.Caller.confirmRoot!.IsActive);
        GetBackToFighting(game);
    }

    static TestGame InARun(bool guideDone)
    {
        TestGame game = AirdropPlay.InARun((AirdropCaller.GuideDoneKey, guideDone ? 1 : 0));
        game.Combat.hud.cashDrop.coinSprite = null;
        game.AirdropConfig.popupDelay = 0.05f;
        game.Caller.guideDelay = 0.1f;
        return game;
    }

    static IEnumerable<Interruption[]> Orders(Interruption[] all) => all.Length == 0
        ? [[]]
        : all.SelectMany(first => Orders([.. all.Except([first])]).Select(rest => (Interruption[])[first, .. rest]));

    static void SufferAndRecover(TestGame game, Interruption[] order)
    {
        foreach (Interruption interruption in order)
            interruption.Happen(game);
        Exception? stuck = Record.Exception(() => GetBackToFighting(game));
        Assert.True(stuck is null, $"After {string.Join(", ", order.Select(step => step.Name))}: {stuck}");
    }

    static void LeaveTheAppInTheMiddleOfAPress(TestGame game)
    {
        game.SetMouse(game.Caller.callButton.Rect.WorldCenter.XY, down: true);
        game.Step();
        game.World.SetInBackground(true);
        game.Clock.Advance(60);
        game.World.SetInBackground(false);
        game.LetGo();
    }

    static void AwaitAnOffer(TestGame game) => WhileFighting(game, () =>
    {
        game.BreakACrate();
        game.Step(0.1f);
    });

    static void WhileFighting(TestGame game, Action happen)
    {
        if (game.Combat.CanFight)
            happen();
    }

    /// <summary>
    /// Presses only what a player can see, and proves at the end that the HUD is back and aiming works.
    /// </summary>
    static void GetBackToFighting(TestGame game)
    {
        (CombatGame combat, AirdropCaller caller) = (game.Combat, game.Caller);
        if (combat.hud.captureMode)
            game.PressCaptureKey();

        Button?[] waysOn =
        [
            caller.closeButton, caller.yesButton, game.Popup.closeButton, combat.hud.continueButton,
            combat.hud.replayButton, game.Showing<Button>("RESUME").FirstOrDefault(), caller.callButton,
        ];
        game.WaitUntil(() => combat.CanFight, timeout: 15f, eachFrame: () =>
        {
            if (combat.State == CombatGame.Phase.Ready)
                game.StartQuietRun();
            else if (waysOn.FirstOrDefault(button => button is { IsRunning: true, Interactable: true }) is { } wayOn)
                game.Click(wayOn);
            else
                game.Step(FrameClock.LongestFrame);
        });

        game.SetMouse(game.Playfield, down: true);
        game.Step();
        Assert.True(combat.aim.IsAiming && combat.hud.healthText.IsRunning && game.PauseButton.IsRunning);
        Assert.False(combat.PopupPause || game.Popup.IsOpen || game.Find<MainMenuPanel>().IsRunning);
        game.LetGo();
    }

    sealed record Interruption(string Name, Action<TestGame> Happen);
}
