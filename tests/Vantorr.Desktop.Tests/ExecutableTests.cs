using SkiaSharp;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>
/// Plays the real executable in a real window. Places are pixels from the picture's top left at 540 x 960.
/// </summary>
public sealed class ExecutableTests : IDisposable
{
    static readonly SKPointI CoinBadge = new(28, 51), CornerButton = new(487, 55), Road = new(270, 600);
    static readonly SKPointI HealthBar = new(160, 52);

    readonly string home = Directory.CreateTempSubdirectory("vantorr-home-").FullName;

    string DataFile(string name) => Path.Combine(home, "Vantorr", name);

    public void Dispose() => Directory.Delete(home, recursive: true);

    [DisplayFact]
    public void A_click_on_the_title_starts_a_run_and_closing_the_window_saves_and_quits()
    {
        using var display = new VirtualDisplay();
        using RunningGame game = new RunningGame(home, display).WaitForWindow();
        Assert.Equal(new SKSizeI(540, 960), game.Area.Size);
        game.WaitUntil("the coin shows at the top left", () => IsGold(game.ColorAt(CoinBadge)));

        game.Click(Road);
        game.WaitForLog("PhaseMarker Playing");
        game.WaitUntil("the health bar shows", () => IsGreen(game.ColorAt(HealthBar)));
        game.Click(CornerButton);
        game.WaitForLog("PhaseMarker Paused");
        display.Do("sleep 1 key alt+F4");

        Assert.Equal(0, game.WaitForExit());
        Assert.Single(game.Log, line => line.Contains("PhaseMarker Playing")); // A doubled click would resume.
        Assert.DoesNotContain(game.Log, line => line.Contains(" ERR "));
        Assert.Equal(game.Log, File.ReadAllLines(DataFile("vantorr.log")));
        Assert.True(File.Exists(DataFile("preferences.json")));
    }

    [DisplayFact]
    public void A_wide_window_is_letterboxed_and_clicks_follow_the_picture()
    {
        const int Left = 280;
        using var display = new VirtualDisplay();
        using RunningGame game = new RunningGame(home, display).WaitForWindow();

        game.Do($"windowmove %1 0 0 windowsize %1 {540 + 2 * Left} 960");
        game.WaitUntil("the coin has moved", () => IsGold(game.ColorAt(CoinBadge + new SKPointI(Left, 0))));
        Assert.Equal(game.ColorAt(new SKPointI(Left - 1, 100)), game.ColorAt(new SKPointI(Left + 540, 900)));
        game.Click(Road + new SKPointI(Left, 0));
        game.WaitUntil("the health bar shows", () => IsGreen(game.ColorAt(HealthBar + new SKPointI(Left, 0))));
        game.Click(CornerButton + new SKPointI(Left, 0));

        game.WaitForLog("PhaseMarker Paused");
    }

    [DisplayFact]
    public void Minimising_saves_and_the_game_goes_on_when_the_player_is_back()
    {
        using var display = new VirtualDisplay();
        using RunningGame game = new RunningGame(home, display).WaitForWindow();

        game.Do("windowminimize");
        game.WaitUntil("the save is written", () => File.Exists(DataFile("preferences.json")));
        game.Do("windowactivate");
        game.WaitForWindow();
        game.WaitUntil("a click starts a run", () =>
        {
            game.Click(Road);
            return game.Log.Any(line => line.Contains("PhaseMarker Playing"));
        });
    }

    [DisplayFact]
    public void A_second_game_is_refused_until_a_signal_has_ended_the_first_in_good_order()
    {
        using var display = new VirtualDisplay();
        foreach (int signal in (int[])[Signals.Terminate, Signals.Interrupt])
        {
            using RunningGame first = new RunningGame(home, display).WaitForWindow();
            File.Delete(DataFile("preferences.json"));
            using var second = new RunningGame(home, display);
            AssertRefused(second, "already running");

            first.Signal(signal);

            Assert.Equal(0, first.WaitForExit());
            Assert.True(File.Exists(DataFile("preferences.json")));
        }
    }

    [DisplayFact]
    public void A_machine_that_cannot_run_the_game_is_told_why_in_one_line()
    {
        using var display = new VirtualDisplay();
        string notAFolder = Path.Combine(home, "file");
        File.WriteAllText(notAFolder, "");

        using (var game = new RunningGame(home, display: null))
            AssertRefused(game, "needs a display");
        using (var game = new RunningGame(home, display, ("MESA_GL_VERSION_OVERRIDE", "3.1")))
            AssertRefused(game, "needs OpenGL 3.3");
        using (var game = new RunningGame(notAFolder, display))
            AssertRefused(game, "cannot write to its data folder");
    }

    static void AssertRefused(RunningGame game, string reason)
    {
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.Complaints));
    }

    static bool IsGold(SKColor color) => color is { Red: > 200, Green: > 120, Blue: < 110 };

    static bool IsGreen(SKColor color) => color.Green > color.Red + 40 && color.Green > color.Blue + 40;
}
