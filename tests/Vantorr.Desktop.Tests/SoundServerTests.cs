using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.Json;
using SkiaSharp;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>
/// The real executable against a real sound server that hangs or restarts while the game plays. Places are pixels
/// from the picture's top left at 540 x 960.
/// </summary>
[UnsupportedOSPlatform("windows")] // The window tests run on Linux alone.
public sealed class SoundServerTests : IDisposable
{
    static readonly TimeSpan QuitWithin = TimeSpan.FromSeconds(2), BackWithin = TimeSpan.FromSeconds(10);

    /// <summary>Longer than the game gives a device that takes nothing before it counts it as gone.</summary>
    static readonly TimeSpan LongWhile = TimeSpan.FromSeconds(4);

    const string Gone = "The sound device has gone away", Back = "The sound device is open again";

    readonly string home = Directory.CreateTempSubdirectory("vantorr-sound-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [SoundServerFact]
    public void Any_quit_ends_a_game_whose_sound_server_hangs_soon_and_leaves_its_save_and_room_for_a_new_start()
    {
        (string What, Action<RunningGame, VirtualDisplay> Quit)[] quits =
        [
            ("a terminate signal", (game, _) => game.Signal(Signals.Terminate)),
            ("an interrupt", (game, _) => game.Signal(Signals.Interrupt)),
            ("a hangup", (game, _) => game.Signal(Signals.Hangup)),
            ("closing the window", (_, display) => display.Do("key alt+F4")),
        ];
        using var display = new VirtualDisplay();
        using var server = new PulseServer();
        foreach ((int index, (string what, var quit)) in quits.Index())
        {
            string dataHome = Path.Combine(home, $"{index}");
            using (RunningGame game = StartPlaying(dataHome, display, server))
            {
                server.Hang();
                Thread.Sleep(TimeSpan.FromSeconds(1));

                quit(game, display);

                Assert.True(game.EndsWithin(QuitWithin), $"After {what}, the game waited on the sound server.\n{game}");
                Assert.Equal(0, game.WaitForExit());
                Assert.Single(game.Log, line => line.Contains("The sound device did not close"));
            }
            string save = Path.Combine(dataHome, "Vantorr", "preferences.json");
            Assert.True(File.Exists(save), $"{what} saved nothing.");
            JsonDocument.Parse(File.ReadAllText(save)).Dispose(); // A save cut short would not parse.
            using (RunningGame again = new RunningGame(dataHome, display, server.Variables))
                Assert.True(again.Opens(), $"After {what}, a new start was refused.\n{again}");
            server.Resume();
        }
    }

    [SoundServerFact]
    public void Sound_comes_back_when_the_sound_server_restarts_on_the_title_in_a_fight_or_paused()
    {
        // A paused game makes no sound, so there only its stream is looked for.
        (string Where, Action<RunningGame> GetThere, bool Heard)[] places =
        [
            ("on the title", _ => { }, true),
            ("in a fight", game => Enter(game, RunningGame.Road, "PhaseMarker Playing"), true),
            ("paused", game => Enter(game, RunningGame.PauseButton, "PhaseMarker Paused"), false),
        ];
        using var display = new VirtualDisplay();
        using var server = new PulseServer();
        using RunningGame game = new RunningGame(home, display, server.Variables).WaitForWindow();
        game.WaitUntil("the game's sound plays", () => server.Streams == 1);
        game.WaitForTheCoin();

        foreach ((string where, var getThere, bool heard) in places)
        {
            getThere(game);
            Assert.True(!heard || server.Loudest(TimeSpan.FromSeconds(1)) > 0.01f, $"The game was not heard {where}.");

            // Long enough away for the game to have asked for the device more than once in vain.
            server.Restart(away: TimeSpan.FromSeconds(5));

            var away = Stopwatch.StartNew();
            game.WaitUntil($"the sound is back {where}", () => server.Streams == 1);
            Assert.True(away.Elapsed < BackWithin, $"The sound came back {where} {away.Elapsed.TotalSeconds:0.0} s late.");
            Assert.True(!heard || server.Loudest(TimeSpan.FromSeconds(1)) > 0.01f, $"The sound is back {where}, but silent.");
        }
        string[] told = LossesAndReturns(game);
        Assert.Equal(2 * places.Length, told.Length);
        Assert.All(told, (line, index) => Assert.Contains(index % 2 == 0 ? Gone : Back, line));
    }

    [SoundServerFact]
    public void Sound_stays_on_a_pulseaudio_server_that_loses_an_output_and_comes_back_after_it_restarts() =>
        AllSurvived(sinks => new PulseServer(sinks), "libpulse");

    [PipeWireFact]
    public void Sound_stays_on_a_pipewire_server_that_loses_an_output_and_comes_back_after_it_restarts() =>
        AllSurvived(sinks => new PipeWireServer(sinks), "libpipewire");

    [SoundServerFact]
    public void A_reopen_that_a_hung_sound_server_holds_is_named_in_the_log_and_heard_once_the_server_answers()
    {
        // A server that hangs in play holds the close of the device that went; one that hangs as it comes back holds
        // the open.
        (string When, Action<SoundServer> Hang)[] hangs =
        [
            ("as it comes back", server => server.Restart(away: TimeSpan.FromSeconds(3), hung: true)),
            ("in play", server => server.Hang()),
        ];
        using var display = new VirtualDisplay();
        foreach ((int index, (string when, var hang)) in hangs.Index())
        {
            using var server = new PulseServer();
            using RunningGame game = StartPlaying(Path.Combine(home, $"{index}"), display, server);

            hang(server);
            game.WaitForLog(Gone);
            game.WaitForLog("Still waiting for the sound device after 10 s.");
            server.Resume();

            game.WaitUntil($"the sound is back after a hang {when}", () => server.Streams == 1);
            game.WaitForLog(Back);
            Assert.True(server.Loudest(TimeSpan.FromSeconds(1)) > 0.01f, $"Back after a hang {when}, but silent.");
            Assert.Single(game.Log, line => line.Contains("s for the sound device."));
        }
    }

    /// <summary>
    /// A fight on each server: a while in the background finds nothing amiss, a restart is heard again soon after the
    /// server's return, and then an output taken away on the live server leaves the sound on the one kept.
    /// </summary>
    void AllSurvived(Func<int, SoundServer> serverWith, string library)
    {
        using var display = new VirtualDisplay();
        foreach (int sinks in new[] { 1, 2 })
        {
            using (SoundServer server = serverWith(sinks))
            {
                using RunningGame game = StartPlaying(Path.Combine(home, $"{sinks}"), display, server);
                Assert.Contains(File.ReadLines($"/proc/{game.Id}/maps"), line => line.Contains(library));
                Assert.True(server.Loudest(TimeSpan.FromSeconds(1)) > 0.01f, $"The game was not heard on {server}.");

                game.Do("windowminimize %1");
                Thread.Sleep(LongWhile);
                game.Do("windowactivate %1");
                game.WaitUntil("the window has the focus again",
                    () => display.Do("getactivewindow getwindowname") == "Vantorr");
                Thread.Sleep(TimeSpan.FromSeconds(1));
                Assert.Empty(LossesAndReturns(game));

                server.Restart(away: TimeSpan.FromSeconds(2));
                var back = Stopwatch.StartNew();
                game.WaitUntil($"the sound is back on {server}", () => server.Streams == 1);
                Assert.True(back.Elapsed < BackWithin,
                    $"The sound came back on {server} {back.Elapsed.TotalSeconds:0.0} s after the server.\n{game}");
                Assert.True(server.Loudest(TimeSpan.FromSeconds(1)) > 0.01f, $"Back on {server}, but silent.");

                // Once it has every output back; SDL moved the sound itself before, and should do so again.
                if (sinks > 1)
                {
                    server.RemoveDefaultSink();
                    Thread.Sleep(LongWhile);
                    Assert.True(server.Loudest(TimeSpan.FromSeconds(1)) > 0.01f,
                        $"The sound did not move to the output kept on {server}.\n{game}");
                }
                string[] told = LossesAndReturns(game);
                Assert.True(told.Length == 2 && told[0].Contains(Gone) && told[1].Contains(Back),
                    $"On {server} the log told of the loss and the return as:\n{string.Join('\n', told)}");
            }
        }
    }

    static string[] LossesAndReturns(RunningGame game) =>
        [.. game.Log.Where(line => line.Contains(Gone) || line.Contains(Back))];

    static RunningGame StartPlaying(string dataHome, VirtualDisplay display, SoundServer server)
    {
        RunningGame game = new RunningGame(dataHome, display, server.Variables).WaitForWindow();
        game.WaitUntil("the game's sound plays", () => server.Streams == 1);
        game.WaitForTheCoin();
        Enter(game, RunningGame.Road, "PhaseMarker Playing");
        return game;
    }

    static void Enter(RunningGame game, SKPointI place, string marker)
    {
        game.Click(place);
        game.WaitForLog(marker);
    }
}
