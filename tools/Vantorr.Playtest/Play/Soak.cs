/*
 * Plays the game with a bot and random input until enough game time has passed, throwing if a run
 * will not end. Each run starts with a burst of random input, is reached through whatever menu is
 * open, and then alternates bot play with further bursts. One seeded random source makes the
 * choices here and also seeds each Player, so an added or reordered draw changes what a given seed
 * plays. Adopt puts a game and the helpers bound to it in place, at the start and after each
 * restart.
 */
using Orvane.Corvex.Settings;
using Vantorr.Engine.Input;

namespace Vantorr.Playtest.Play;

/// <summary>
/// Tries to break the game. Spells of sensible play alternate with bursts of everything that a player, a window or a
/// machine can do to it; after each burst the bot must still be able to finish the run and start another.
/// </summary>
public sealed class Soak : IDisposable
{
    /// <summary>
    /// A chance of one in this many after each run, not a fixed interval.
    /// </summary>
    const int RunsBetweenRestarts = 25;
    const int Fingers = 3;

    /// <summary>Savings to shop with, for a soak that starts past level 1.</summary>
    const int CashPerLevel = 800;

    static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920), (400, 900), (405, 720), (90, 160)];

    readonly RandomSource random;
    readonly Watchdog watchdog;
    TestGame game = null!;
    Player player = null!;
    Shopper shopper = null!;
    /// <summary>
    /// Game time summed over all restarts, because Adopt hooks each new game to the same total.
    /// </summary>
    double seconds;
    int runs, bursts, restarts;

    public Soak(int seed, int level)
    {
        random = new RandomSource(seed);
        int savings = (level - 1) * CashPerLevel;
        // Adopt draws from the random source, so that must exist already, and the watchdog needs
        // the game that Adopt sets. Level 3 starts with 2 * 800 = 1600 cash.
        Adopt(TestGame.WithSave([(CombatGame.LevelKey, level), (CombatGame.CashKey, savings)], seed));
        watchdog = new Watchdog(game);
    }

    CombatGame Combat => game.Combat;

    /// <summary>Plays for that much game time; throws at the first thing that is wrong.</summary>
    public void Run(float minutes)
    {
        // Checked only between runs, so the last run is played out past the limit.
        while (seconds < minutes * 60f)
        {
            PlayOneRunWithMischief();
            runs++;
            watchdog.CheckGrowth();
            if (random.Range(0, RunsBetweenRestarts) == 0)
                Restart();
        }
    }

    public void Dispose() => game.Dispose();

    public override string ToString() =>
        $"{seconds / 60:0.0} minutes, {runs} runs, {bursts} bursts, {restarts} restarts, level {Combat.LevelNumber}";

    void Adopt(TestGame started)
    {
        game = started;
        player = new Player(game, Skill.Average, random.Range(0, int.MaxValue));
        shopper = new Shopper(game);
        game.Stepped += () => seconds += started.World.Time.Delta;
    }

    void Restart()
    {
        restarts++;
        Adopt(random.Value() < 0.5f ? game.QuitAndRestart() : game.Restart());
        watchdog.Follow(game);
    }

    void PlayOneRunWithMischief()
    {
        Mischief();
        GetIntoARun();
        // Tested only after a burst: a run entered at 100 seconds fails at the first burst that
        // ends past 1000.
        double giveUp = seconds + 900;
        while (Combat.RunIsOn)
        {
            double nextBurst = seconds + random.Range(2f, 25f);
            // Also ends when the run does, so the burst that follows can land on the result
            // screen.
            game.WaitUntil(() => !Combat.RunIsOn || seconds >= nextBurst, eachFrame: PlayOrUnpause);
            Mischief();
            if (seconds > giveUp)
                throw new TimeoutException("The run does not end.");
        }
        if (random.Value() < 0.05f)
            Restart();
        game.WaitUntil(() => Combat.State != CombatGame.Phase.Won && Combat.State != CombatGame.Phase.Lost,
            timeout: 30f, eachFrame: game.LeaveResult);
    }

    void PlayOrUnpause()
    {
        // A pause that belongs to a popup is left to the player, who presses the popup's own
        // button.
        if (Combat is { State: CombatGame.Phase.Paused, PopupPause: false })
            game.Click(game.PauseButton);
        else
            player.Act();
    }

    /// <summary>Leaves whatever menu is open, by its own buttons, and presses on the playfield.</summary>
    void GetIntoARun() => game.WaitUntil(() => Combat.RunIsOn, timeout: 60f, eachFrame: () =>
    {
        // One step a frame, chosen afresh each time; the first case that holds wins, so a result
        // is left before any menu is handled.
        if (Combat.State != CombatGame.Phase.Ready)
            game.LeaveResult();
        else if (ShopGuide.Active && !SettingsAreOpen())
            shopper.TakeTutorialStep();
        else if (ShopPanel.IsOpen)
            game.Click(game.Find<ShopPanel>().homeButton!);
        else if (SettingsAreOpen())
            StepOutOfSettings();
        else
            ShopAndStart();
    });

    /// <summary>
    /// With nothing under that corner the comparison is null == false, which is false, so the
    /// settings count as closed.
    /// </summary>
    bool SettingsAreOpen() => game.TopmostAt(Vector2.One)?.IsWithin(Combat.Owner.Parent!) == false;

    /// <summary>A tap beside the window closes it, unless a double tap has opened the prompt that covers it.</summary>
    void StepOutOfSettings()
    {
        if (game.Find<SettingsDebugWindow>().bPwdCancel is { IsRunning: true } cancel)
            game.Click(cancel);
        else
            game.Tap(Vector2.One);
    }

    void ShopAndStart()
    {
        shopper.FollowTutorial();
        shopper.Shop(afterDefeat: random.Value() < 0.5f);
        game.Tap(game.Playfield);
    }

    void Mischief()
    {
        bursts++;
        for (int count = random.Range(1, 25); count > 0; count--)
        {
            DoSomethingRandom();
            // Three draws in twelve give an odd step: zero, a long one or a tiny one. The other
            // nine pass null.
            game.Step(random.Range(0, 12) switch { 0 => 0f, 1 => random.Range(0.1f, 5f), 2 => 1e-7f, _ => null });
        }

        // Lifts every finger that the burst may have put down, so that no touch is held into the
        // bot's play.
        for (int finger = 0; finger < Fingers; finger++)
            game.World.Input.ReportTouch(finger, AnyPoint(), down: false);
        game.LetGo();
        if (Combat.hud.captureMode)
            game.World.Input.ReportKey(Key.F9);
        game.Wait(0.2f);
    }

    void DoSomethingRandom()
    {
        World world = game.World;
        switch (random.Range(0, 14))
        {
            case 0:
                world.Input.ReportKey(Key.F9);
                break;
            case 1:
                (int width, int height) = Sizes[random.Range(0, Sizes.Length)];
                // Not undone after the burst, so play goes on at the new size.
                world.Screen.Resize(width, height);
                break;
            case 2:
                world.SetInBackground(true);
                game.SetMouse(game.MousePosition, down: false);
                game.Clock.Advance(random.Range(-100f, 300f));
                world.SetInBackground(false);
                break;
            case 3:
                world.Input.ReportWheel(random.Range(-5f, 5f));
                break;
            case 4 or 5 or 6:
                world.Input.ReportTouch(random.Range(0, Fingers), AnyControlOrPoint(), down: random.Value() < 0.5f);
                break;
            case 7 or 8 or 9:
                game.Tap(AnyControlOrPoint());
                break;
            default:
                game.SetMouse(AnyPoint(), down: random.Value() < 0.6f);
                break;
        }
    }

    /// <summary>Reaches past the picture's edges, as a drag can.</summary>
    Vector2 AnyPoint() => game.World.Screen.Size * new Vector2(random.Range(-0.1f, 1.1f), random.Range(-0.1f, 1.1f));

    Vector2 AnyControlOrPoint()
    {
        Selectable[] showing = [.. game.World.FindAll<Selectable>().Where(control => control.IsRunning)];
        // One slot more than there are controls: with four showing, one pick in five is a free
        // point, and with none it always is.
        int pick = random.Range(0, showing.Length + 1);
        return pick < showing.Length ? showing[pick].Rect.WorldCenter.XY : AnyPoint();
    }
}
