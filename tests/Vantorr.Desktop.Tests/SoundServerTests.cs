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

    const string Gone = "The sound device has gone away", Back = "The sound device is open again.";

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
        using var server = new SoundServer();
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
            using (RunningGame again = new RunningGame(dataHome, display, Pointed(server)))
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
        using var server = new SoundServer();
        using RunningGame game = new RunningGame(home, display, Pointed(server)).WaitForWindow();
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
        string[] told = [.. game.Log.Where(line => line.Contains("sound device", StringComparison.OrdinalIgnoreCase))];
        Assert.Equal(2 * places.Length, told.Length);
        Assert.All(told, (line, index) => Assert.Contains(index % 2 == 0 ? Gone : Back, line));
    }

    static RunningGame StartPlaying(string dataHome, VirtualDisplay display, SoundServer server)
    {
        RunningGame game = new RunningGame(dataHome, display, Pointed(server)).WaitForWindow();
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

    static (string, string)[] Pointed(SoundServer server) =>
        [("SDL_AUDIO_DRIVER", "pulseaudio"), ("PULSE_SERVER", server.Address)];
}
