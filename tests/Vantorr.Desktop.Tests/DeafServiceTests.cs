using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>
/// The real executable against services that take the connection and never answer, as a hung display server,
/// session bus or sound server does. Places are pixels from the picture's top left at 540 x 960.
/// </summary>
[UnsupportedOSPlatform("windows")] // The window tests run on Linux alone.
public sealed class DeafServiceTests : IDisposable
{
    static readonly TimeSpan SignalAfter = TimeSpan.FromSeconds(3), QuitWithin = TimeSpan.FromSeconds(2);
    static readonly TimeSpan WindowWithin = TimeSpan.FromSeconds(8);

    const string Silent = "There is no audio device, so the game is silent";

    readonly string home = Directory.CreateTempSubdirectory("vantorr-deaf-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [DisplayFact]
    public void A_signal_soon_ends_a_game_whose_start_waits_on_a_display_a_session_bus_or_a_sound_server()
    {
        using var display = new VirtualDisplay();
        (string What, Func<Deafness> Make)[] services =
        [
            ("a display", () => DeafDisplay()),
            ("a session bus", () => DeafSessionBus(display)),
            ("a sound server", () => DeafSoundServer(display)),
        ];

        foreach ((string what, Func<Deafness> make) in services)
        {
            foreach (int signal in (int[])[Signals.Terminate, Signals.Interrupt])
            {
                (DeafPeer peer, VirtualDisplay? shown, (string, string)[] variables, Func<RunningGame, bool> waiting) =
                    make();
                using (peer)
                using (var game = new RunningGame(Path.Combine(home, $"{what} {signal}"), shown, variables))
                {
                    Thread.Sleep(SignalAfter);
                    Assert.True(waiting(game), $"Against {what}, nothing was left waiting.\n{game}");

                    game.Signal(signal);

                    Assert.True(game.EndsWithin(QuitWithin), $"Against {what}, signal {signal} was ignored.\n{game}");
                    Assert.Equal(0, game.WaitForExit());
                }
            }
        }
    }

    [DisplayFact]
    public void Against_a_deaf_sound_server_the_game_shows_and_plays_names_the_wait_and_quits_at_a_signal()
    {
        using var display = new VirtualDisplay();
        (DeafPeer peer, _, (string, string)[] variables, _) = DeafSoundServer(display);
        using (peer)
        {
            var started = Stopwatch.StartNew();
            using RunningGame game = new RunningGame(home, display, variables).WaitForWindow();
            TimeSpan shown = started.Elapsed;
            Assert.True(shown < WindowWithin, $"The window took {shown.TotalSeconds:0.0} s to show.\n{game}");

            game.Click(RunningGame.Road);
            game.WaitForLog("PhaseMarker Playing");
            game.WaitForLog("Still waiting for the sound device after 10 s.");
            Assert.DoesNotContain(game.Log, line => line.Contains(Silent));
            game.Signal(Signals.Terminate);

            Assert.True(game.EndsWithin(QuitWithin), $"The signal was ignored.\n{game}");
            Assert.Equal(0, game.WaitForExit());
        }
        Assert.True(File.Exists(Path.Combine(home, "Vantorr", "preferences.json")));
    }

    [DisplayFact]
    public void Speakers_that_open_once_the_game_plays_join_in_with_its_sound()
    {
        using var display = new VirtualDisplay();
        string recording = Path.Combine(home, "sound.raw");
        // SDL tries each driver in turn: once the sound server hangs up, the device is a file that records the sound.
        (DeafPeer peer, _, (string, string)[] variables, _) =
            DeafSoundServer(display, ("SDL_AUDIO_DRIVER", "pulseaudio,disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", recording));
        using (peer)
        {
            using RunningGame game = new RunningGame(home, display, variables).WaitForWindow();
            Assert.False(File.Exists(recording), "The sound device was open before the window.");

            peer.Dispose();

            game.WaitUntil("the sound is heard", () => Loudest(recording) > 0.01f);
            Assert.DoesNotContain(game.Log, line => line.Contains(Silent));
        }
    }

    [DisplayFact]
    public void A_start_held_by_a_deaf_display_names_it_in_the_log_and_ends_at_a_hangup()
    {
        (DeafPeer peer, _, (string, string)[] variables, _) = DeafDisplay();
        using (peer)
        {
            using var game = new RunningGame(home, display: null, variables);
            game.WaitForLog("Still waiting for the display after 10 s.");

            game.Signal(Signals.Hangup);

            Assert.True(game.EndsWithin(QuitWithin), $"The hangup was ignored.\n{game}");
            Assert.Equal(0, game.WaitForExit());
        }
        string[] logged = File.ReadAllLines(Path.Combine(home, "Vantorr", "vantorr.log"));
        Assert.Single(logged, line => line.EndsWith(" WRN Still waiting for the display after 10 s."));
        Assert.Single(logged, line => line.Contains(" WRN Asked to quit while starting"));
    }

    [DisplayFact]
    public void A_quit_ends_a_game_whose_display_hangs_in_play_and_the_log_says_what_it_did_not_wait_for()
    {
        using var display = new VirtualDisplay();
        using RunningGame game = new RunningGame(home, display).WaitForWindow();
        game.WaitForTheCoin();
        game.Click(RunningGame.Road);
        game.WaitForLog("PhaseMarker Playing");
        display.Hang();
        Thread.Sleep(TimeSpan.FromSeconds(1)); // The game thread is held in a frame that waits on the display.

        game.Signal(Signals.Terminate);

        Assert.True(game.EndsWithin(QuitWithin), $"The signal was ignored.\n{game}");
        Assert.Equal(0, game.WaitForExit());
        Assert.Single(game.Log, line => line.EndsWith(" WRN Asked to quit, the game ends without waiting for the frame "
            + "under way to end."));
    }

    /// <summary>
    /// The peer, the display that the game is shown on, what points the game at the peer, and whether the game is
    /// still waiting for the peer.
    /// </summary>
    record struct Deafness(
        DeafPeer Peer, VirtualDisplay? Display, (string, string)[] Variables, Func<RunningGame, bool> Waiting);

    static Deafness DeafDisplay()
    {
        DeafPeer peer = DeafPeer.Display(out string name);
        return new(peer, null, [("DISPLAY", name)], WindowIsClosed);
    }

    Deafness DeafSessionBus(VirtualDisplay display)
    {
        DeafPeer peer = DeafPeer.InFolder(home);
        return new(peer, display, [("DBUS_SESSION_BUS_ADDRESS", $"unix:path={peer.Path}")], WindowIsClosed);
    }

    /// <summary>The tests keep the sound away unless they ask for it, as here, through the sound server's client.</summary>
    Deafness DeafSoundServer(VirtualDisplay display, params (string, string)[] more)
    {
        DeafPeer peer = DeafPeer.InFolder(home);
        (string, string)[] variables =
            [("SDL_AUDIO_DRIVER", "pulseaudio"), ("PULSE_SERVER", $"unix:{peer.Path}"), .. more];
        return new(peer, display, variables, game => !game.HasExited && !game.Log.Any(line => line.Contains(Silent)));
    }

    /// <summary>The loudest sample that the file has recorded so far, of those that SDL writes as 32-bit floats.</summary>
    static float Loudest(string recording)
    {
        if (!File.Exists(recording))
            return 0f;
        using var file = new FileStream(recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        byte[] bytes = new byte[file.Length / sizeof(float) * sizeof(float)];
        file.ReadExactly(bytes);
        float loudest = 0f;
        foreach (float sample in MemoryMarshal.Cast<byte, float>(bytes))
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        return loudest;
    }

    static bool WindowIsClosed(RunningGame game) =>
        !game.HasExited && !game.Log.Any(line => line.Contains("The window is open."));
}
