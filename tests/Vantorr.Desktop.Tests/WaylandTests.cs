using System.Runtime.Versioning;
using SkiaSharp;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>The real executable in a Wayland session, as most Linux desktops run, with an X server beside.</summary>
[UnsupportedOSPlatform("windows")] // The window tests run on Linux alone.
public sealed class WaylandTests : IDisposable
{
    static readonly TimeSpan EndWithin = TimeSpan.FromSeconds(2);

    /// <summary>The picture's own size at a scale of 1; a title bar goes above it, and any border about it.</summary>
    static readonly SKSizeI Picture = new(540, 960);

    /// <summary>Lower than any title bar that leaves room for its buttons.</summary>
    const int LowestTitleBar = 16;

    static readonly string[] NoFiles = [];

    const string Lost = "ERR The connection to the display was lost, so the game saves and ends.";

    readonly string home = Directory.CreateTempSubdirectory("vantorr-wayland-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// Where the compositor draws no title bar, as GNOME's does not, and the game cannot draw one on Wayland, the X
    /// server's windows have one drawn for them. Where it draws them, as KDE's does, the game stays on Wayland.
    /// </summary>
    [CompositorFact]
    public void A_window_in_a_Wayland_session_has_a_title_bar_and_a_signal_still_quits_in_good_order()
    {
        (string library, string plugins) = MissingFiles.TitleBars;
        (string What, Func<Compositor> Session, string[] Missing, string Driver)[] systems =
        [
            ("With the library that draws title bars", Compositor.WithoutTitleBars, NoFiles, "wayland"),
            ("Without that library", Compositor.WithoutTitleBars, [library], "x11"),
            ("Without its plugins", Compositor.WithoutTitleBars, [plugins], "x11"),
            ("Without that library, under a compositor that draws them", Compositor.DrawingTitleBars, [library],
                "wayland"),
        ];

        foreach ((int index, (string what, var makeSession, string[] missing, string driver)) in systems.Index())
        {
            string dataHome = Path.Combine(home, $"{index}");
            using Compositor session = makeSession();
            using RunningGame game = Start(dataHome, session, missing);

            // The compositor shows a window some frames after the game has drawn it, and its title bar after that.
            SKRectI covered = SKRectI.Empty, before;
            game.WaitUntil("the desktop settles", () =>
            {
                (before, covered) = (covered, session.Covered());
                return !covered.IsEmpty && covered == before;
            });
            Assert.True(covered.Width >= Picture.Width && covered.Height >= Picture.Height + LowestTitleBar,
                $"{what}, the window covers {covered} of the desktop.\n{game}");
            Assert.Contains(game.Log, line => line.EndsWith($" INF The video driver is {driver}."));
            game.Signal(Signals.Terminate);

            Assert.True(game.EndsWithin(EndWithin), $"{what}, the game did not heed the signal.\n{game}");
            Assert.Equal(0, game.WaitForExit());
            Assert.True(File.Exists(Path.Combine(dataHome, "Vantorr", "preferences.json")));
            string[] logged = File.ReadAllLines(Path.Combine(dataHome, "Vantorr", "vantorr.log"));
            Assert.DoesNotContain(logged, line => line.Contains(" ERR "));
        }
    }

    /// <summary>
    /// The compositor is killed at moments spread over the first seconds of play, which fall on any part of a frame.
    /// Its X server goes with it, and a game drawn through that server has lost its display too.
    /// </summary>
    [CompositorFact]
    public void A_compositor_that_dies_at_any_moment_has_the_game_save_log_why_and_end_as_a_lost_display()
    {
        (string library, _) = MissingFiles.TitleBars;
        double[] moments = [0, 0.15, 0.3, 0.5, 0.7, 0.9, 1.2, 1.5, 1.8, 2.1], fewerMoments = [0, 0.4, 0.9, 1.5];
        (string Drawn, string[] Missing, double Seconds)[] losses =
        [
            .. moments.Select(seconds => ("on Wayland", NoFiles, seconds)),
            .. fewerMoments.Select(seconds => ("through its X server", (string[])[library], seconds)),
        ];

        foreach ((int index, (string drawn, string[] missing, double seconds)) in losses.Index())
        {
            string dataHome = Path.Combine(home, $"{index}"), folder = Path.Combine(dataHome, "Vantorr");
            using var session = Compositor.WithoutTitleBars();
            using RunningGame game = Start(dataHome, session, missing);
            Thread.Sleep(TimeSpan.FromSeconds(seconds));

            session.Crash();

            string when = $"When the compositor died {seconds} s after the window opened {drawn}";
            Assert.True(game.EndsWithin(EndWithin), $"{when}, the game did not end.\n{game}");
            Assert.True(game.WaitForExit() == 3, $"{when}, the game ended with {game.WaitForExit()}.\n{game}");
            Assert.True(File.Exists(Path.Combine(folder, "preferences.json")), $"{when}, nothing was saved.\n{game}");
            Assert.Single(File.ReadLines(Path.Combine(folder, "vantorr.log")), line => line.EndsWith(Lost));
        }
    }

    RunningGame Start(string dataHome, Compositor session, string[] missing)
    {
        string[] command = MissingFiles.Without(home, missing, [RunningGame.Executable]);
        var game = new RunningGame(dataHome, display: null, command, session.Session);
        try
        {
            game.WaitForLog("The window is open.");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}
