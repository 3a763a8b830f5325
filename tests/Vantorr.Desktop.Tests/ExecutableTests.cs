using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>
/// Plays the real executable in a real window. Places are pixels from the picture's top left at 540 x 960.
/// </summary>
public sealed class ExecutableTests : IDisposable
{
    static readonly SKPointI CornerButton = RunningGame.PauseButton, Road = RunningGame.Road;
    static readonly SKPointI HealthBar = new(160, 52);
    static readonly SKPointI SettingsButton = new(487, 32), PrivacyButton = new(270, 467);

    /// <summary>Has Mesa offer less than the game needs.</summary>
    static readonly (string, string) NoOpenGl33 = ("MESA_GL_VERSION_OVERRIDE", "3.1");

    const string BrokenTuning = "Combat.json: sparkle is not a known field.";

    /// <summary>
    /// A disk slow enough that what happens while a save is on its way can be timed from outside, and quick enough for
    /// the save, whose file and folder are each synced, to reach it within the second that a quit has to end in good
    /// order.
    /// </summary>
    static readonly TimeSpan SlowSync = TimeSpan.FromSeconds(0.3);

    /// <summary>
    /// Time for the game to draw on its window once more and be told that the window has gone, well short of the time
    /// that it gives a closing server to hang up.
    /// </summary>
    static readonly TimeSpan ServerClosing = TimeSpan.FromSeconds(0.15);

    readonly string home = Directory.CreateTempSubdirectory("vantorr-home-").FullName;

    string DataFolder => Path.Combine(home, "Vantorr");

    string DataFile(string name) => Path.Combine(DataFolder, name);

    public void Dispose() => Directory.Delete(home, recursive: true);

    [DisplayFact]
    public void A_click_on_the_title_starts_a_run_and_closing_the_window_saves_and_quits()
    {
        using var display = new VirtualDisplay();
        using RunningGame game = new RunningGame(home, display).WaitForWindow();

        PlayIntoARunAndCloseTheWindow(game, display);

        Assert.Equal(game.Log, File.ReadAllLines(DataFile("vantorr.log")));
        Assert.True(File.Exists(DataFile("preferences.json")));
    }

    [DisplayFact]
    [UnsupportedOSPlatform("windows")] // The window tests run on Linux alone.
    public void The_privacy_button_opens_the_notice_that_ships_beside_the_game_in_the_browser()
    {
        using var opener = new DesktopOpener();
        using var display = new VirtualDisplay();
        using RunningGame game = new RunningGame(home, display, opener.SearchPath).WaitForWindow();

        PressPrivacy(game, opener);

        string notice = Path.Combine(Path.GetDirectoryName(RunningGame.Executable)!, "privacy.html");
        Assert.Equal(notice, new Uri(Assert.Single(opener.Given)).LocalPath);
        Assert.Contains("How to erase everything", File.ReadAllText(notice));
        Assert.DoesNotContain(game.Log, line => line.Contains(" WRN [Corvex"));
    }

    [DisplayFact]
    public void A_wide_window_is_letterboxed_and_clicks_follow_the_picture()
    {
        const int Left = 280;
        using var display = new VirtualDisplay();
        using RunningGame game = new RunningGame(home, display).WaitForWindow();

        game.Do($"windowmove %1 0 0 windowsize %1 {540 + 2 * Left} 960");
        SKPointI movedCoin = RunningGame.CoinBadge + new SKPointI(Left, 0);
        game.WaitUntil("the coin has moved", () => RunningGame.IsGold(game.ColorAt(movedCoin)));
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
    public void A_first_game_whose_display_goes_away_saves_logs_why_and_ends()
    {
        const string Lost = "The connection to the display was lost";
        (string What, Action<RunningGame, VirtualDisplay> Loss, string Reason, bool SlowDisk)[] losses =
        [
            ("the server crashes", (_, display) => display.Crash(), Lost, false),
            ("another program kills the window", (game, _) => game.Do("windowkill"), Lost, false),
            ("another program destroys the window", (game, _) => game.Do("windowclose"),
                "The window was destroyed from outside the game", false),
            // As the X server beside a Wayland compositor does when the compositor dies.
            ("the server destroys the window as it closes", (game, display) =>
            {
                game.Do("windowclose");
                Thread.Sleep(ServerClosing);
                display.Crash();
            }, Lost, false),
            // The game has quit and saved by the time the server goes, but it has yet to close its window.
            ("the session ends while the last save reaches the disk", (game, display) =>
            {
                game.Signal(Signals.Hangup);
                Thread.Sleep(SlowSync / 2);
                display.Crash();
            }, Lost, true),
        ];

        foreach ((int index, (string what, var loss, string reason, bool slowDisk)) in losses.Index())
        {
            string dataHome = Path.Combine(home, $"{index}"), folder = Path.Combine(dataHome, "Vantorr");
            using var display = new VirtualDisplay();
            using RunningGame game = new RunningGame(
                dataHome, display, slowDisk ? DiskFaults.SlowSyncs(folder, SlowSync) : []).WaitForWindow();

            loss(game, display);

            Assert.True(game.WaitForExit() == 3, $"When {what}, the game ended with {game.WaitForExit()}.\n{game}");
            Assert.Equal(1, LaunchCount(File.ReadAllText(Path.Combine(folder, "preferences.json"))));
            string[] logged = File.ReadAllLines(Path.Combine(folder, "vantorr.log"));
            Assert.Single(logged, line => line.EndsWith($" ERR {reason}, so the game saves and ends."));
        }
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
            AssertRefused(second, "already running", logged: false);

            first.Signal(signal);

            Assert.Equal(0, first.WaitForExit());
            Assert.True(File.Exists(DataFile("preferences.json")));
            // The log is the first game's, which would have written over a line from the second.
            Assert.Equal(first.Log, File.ReadLines(DataFile("vantorr.log")).TakeLast(first.Log.Count()));
        }
    }

    [DisplayFact]
    [UnsupportedOSPlatform("windows")] // The window tests run on Linux alone.
    public void A_game_started_with_interrupts_ignored_keeps_ignoring_them_and_still_heeds_a_terminate_signal()
    {
        using var display = new VirtualDisplay();
        string[] ignoringInterrupts = ["env", "--ignore-signal=INT", RunningGame.Executable];
        using RunningGame game = new RunningGame(home, display, ignoringInterrupts).WaitForWindow();

        game.Signal(Signals.Interrupt);

        Assert.False(game.EndsWithin(TimeSpan.FromSeconds(2)), $"An ignored interrupt ended the game.\n{game}");
        game.Signal(Signals.Terminate);
        Assert.Equal(0, game.WaitForExit());
    }

    [DisplayFact]
    public void A_machine_that_cannot_run_the_game_is_told_why_in_one_line()
    {
        using var display = new VirtualDisplay();
        string notAFolder = Path.Combine(home, "file");
        File.WriteAllText(notAFolder, "");

        using (var game = new RunningGame(home, display: null))
            AssertRefused(game, "needs a display", logged: true);
        using (var game = new RunningGame(home, display, NoOpenGl33))
            AssertRefused(game, "needs OpenGL 3.3", logged: true);
        using (var game = new RunningGame(notAFolder, display))
            AssertRefused(game, "cannot write to its data folder", logged: false);
    }

    [DisplayFact]
    public void A_game_that_cannot_start_says_why_in_a_box_and_closes_when_the_player_answers_it()
    {
        using var display = new VirtualDisplay();
        string notAFolder = Path.Combine(home, "file");
        File.WriteAllText(notAFolder, "");
        // Before the game has asked for a window, where no log can be kept, and after its window was refused OpenGL.
        (string Home, (string, string)[] Variables, string Reason, bool Logged)[] refusals =
        [
            (notAFolder, [], "cannot write to its data folder", false),
            (home, [NoOpenGl33], "needs OpenGL 3.3", true),
        ];

        foreach ((string dataHome, (string, string)[] variables, string reason, bool logged) in refusals)
        {
            using RunningGame game = StartWithTheBox(dataHome, display, variables);

            display.Do("key Return");

            AssertRefused(game, reason, logged);
        }
    }

    [DisplayFact]
    public void A_signal_ends_a_game_whose_box_waits_for_the_player()
    {
        using var display = new VirtualDisplay();
        using RunningGame game = StartWithTheBox(home, display, [NoOpenGl33]);

        game.Signal(Signals.Interrupt);

        Assert.Equal(128 + Signals.Interrupt, game.WaitForExit());
    }

    [DisplayFact]
    [UnsupportedOSPlatform("windows")] // The window tests run on Linux alone.
    public void A_data_folder_that_takes_no_new_file_is_refused_and_its_save_kept()
    {
        using var display = new VirtualDisplay();
        using (RunningGame first = new RunningGame(home, display).WaitForWindow())
        {
            first.Signal(Signals.Terminate);
            Assert.Equal(0, first.WaitForExit());
        }
        string saved = File.ReadAllText(DataFile("preferences.json"));
        UnixFileMode mode = File.GetUnixFileMode(DataFolder);
        File.SetUnixFileMode(DataFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        // Root passes every permission unless it gives up the powers that override them.
        string[] command = Environment.UserName == "root"
            ? ["setpriv", "--bounding-set", "-dac_override,-dac_read_search,-fowner", RunningGame.Executable]
            : [RunningGame.Executable];
        using (var game = new RunningGame(home, display, command))
        {
            int exit = game.WaitForExit();
            File.SetUnixFileMode(DataFolder, mode);
            Assert.Equal(1, exit);
            Assert.Contains("cannot write to its data folder", Assert.Single(game.Complaints));
            string logged = File.ReadLines(DataFile("vantorr.log")).Last();
            Assert.Contains(" ERR Vantorr cannot write to its data folder", logged);
        }
        Assert.Equal(saved, File.ReadAllText(DataFile("preferences.json")));
    }

    [DisplayFact]
    public void A_broken_tuning_file_beside_the_executable_is_named_in_one_line()
    {
        string executable = CopyWithABrokenTuningFile();
        using var display = new VirtualDisplay();

        using var game = new RunningGame(home, display, [executable]);

        AssertRefused(game, BrokenTuning, logged: true);
    }

    [DisplayFact]
    public void A_refusal_whose_console_takes_nothing_still_shows_its_box_logs_why_and_ends()
    {
        string executable = CopyWithABrokenTuningFile();
        Directory.CreateDirectory(DataFolder);
        using var display = new VirtualDisplay();
        // As the shell would start it, with standard error or output closed, or on a device that is always full.
        (string Console, bool Box)[] consoles =
        [
            ("2>&-", false), ("2>/dev/full", false), (">&-", false), (">/dev/full", false), (">&- 2>&-", false),
            ("2>/dev/full", true),
        ];

        foreach ((string console, bool box) in consoles)
        {
            File.Delete(DataFile("vantorr.log"));
            string[] command = ["sh", "-c", $"exec \"$0\" {console}", executable];
            using RunningGame game = box
                ? StartWithTheBox(home, display, command, [])
                : new RunningGame(home, display, command);
            if (box)
                display.Do("key Return");

            Assert.True(game.WaitForExit() == 1, $"With {console} the game ended with {game.WaitForExit()}.\n{game}");
            Assert.Matches($@" ERR .*{Regex.Escape(BrokenTuning)}", File.ReadLines(DataFile("vantorr.log")).Last());
        }
    }

    [DisplayFact]
    public void Killed_at_any_step_of_a_save_the_game_keeps_the_old_save_or_the_new_one_whole_and_starts_again()
    {
        using var display = new VirtualDisplay();
        using (RunningGame first = new RunningGame(home, display).WaitForWindow())
        {
            first.Signal(Signals.Terminate);
            Assert.Equal(0, first.WaitForExit());
        }

        for (int change = 1; ; change++)
        {
            string before = File.ReadAllText(DataFile("preferences.json"));
            using RunningGame game = new RunningGame(home, display).WaitForWindow();
            using FileSystemWatcher watcher = KillAtChange(game, change);

            game.Do("windowminimize"); // The game saves when it goes to the background.
            for (var waited = Stopwatch.StartNew(); !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(5);)
                Thread.Sleep(50);

            string after = File.ReadAllText(DataFile("preferences.json"));
            Assert.Empty(Directory.GetFiles(DataFolder, "*damaged*"));
            if (!game.HasExited)
            {
                // Every step of the save has been interrupted once, and this one ran to the end.
                Assert.Equal(LaunchCount(before) + 1, LaunchCount(after));
                Assert.True(change > 2, $"A save made only {change - 1} changes to the disk.");
                break;
            }
            Assert.True(after == before || LaunchCount(after) == LaunchCount(before) + 1, after);
        }

        using RunningGame again = new RunningGame(home, display).WaitForWindow();
        again.Click(Road);
        again.WaitForLog("PhaseMarker Playing");
    }

    [DisplayFact]
    public void Under_a_Turkish_locale_with_a_decimal_comma_the_game_speaks_Turkish_and_saves_numbers_alike()
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(DataFile("preferences.json"), """{"Vantorr.Cash": 40, "Tuning.Ratio": 0.5}""");
        using var display = new VirtualDisplay();
        // The locale that overrides the others is Turkish, though the general one is English.
        (string, string)[] turkish = [("LANG", "en_US.UTF-8"), ("LC_ALL", "tr_TR.UTF-8"), ("LANGUAGE", "")];

        using (RunningGame game = new RunningGame(home, display, turkish).WaitForWindow())
        {
            game.Click(Road);
            game.WaitForLog("PhaseMarker Playing");
            game.Signal(Signals.Terminate);
            Assert.Equal(0, game.WaitForExit());
        }

        JsonElement save = JsonDocument.Parse(File.ReadAllText(DataFile("preferences.json"))).RootElement;
        Assert.Equal("TR", save.GetProperty("LANGUAGE1").GetString());
        Assert.Equal("0.5", save.GetProperty("Tuning.Ratio").GetRawText());
        Assert.Equal(40, save.GetProperty("Vantorr.Cash").GetInt32());
    }

    /// <summary>
    /// Opens Settings from the title and presses PRIVACY, then waits until the desktop is asked for a page or the
    /// game says that it could not ask.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    internal static void PressPrivacy(RunningGame game, DesktopOpener opener)
    {
        int given = opener.Given.Length;
        game.WaitForTheCoin();
        game.Click(SettingsButton);
        game.WaitUntil("the privacy button shows", () => IsGreen(game.ColorAt(PrivacyButton)));
        game.Click(PrivacyButton);
        game.WaitUntil("the desktop is asked for a page, or the game says why not",
            () => opener.Given.Length > given || game.Log.Any(line => line.Contains("Could not open")));
    }

    /// <summary>From the title into a run, which is paused; then the window's own control closes it.</summary>
    internal static void PlayIntoARunAndCloseTheWindow(RunningGame game, VirtualDisplay display)
    {
        Assert.Equal(new SKSizeI(540, 960), game.Area.Size);
        game.WaitForTheCoin();

        game.Click(Road);
        game.WaitForLog("PhaseMarker Playing");
        game.WaitUntil("the health bar shows", () => IsGreen(game.ColorAt(HealthBar)));
        game.Click(CornerButton);
        game.WaitForLog("PhaseMarker Paused");
        display.Do("sleep 1 key alt+F4");

        Assert.Equal(0, game.WaitForExit());
        Assert.Single(game.Log, line => line.Contains("PhaseMarker Playing")); // A doubled click would resume.
        Assert.DoesNotContain(game.Log, line => line.Contains(" ERR "));
    }

    /// <summary>A copy of the game beside the tests, whose combat tuning has a field that the game does not know.</summary>
    string CopyWithABrokenTuningFile()
    {
        string shipped = Path.GetDirectoryName(RunningGame.Executable)!, copy = Path.Combine(home, "game");
        foreach (string file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string tuning = Path.Combine(copy, "Data", "Combat.json");
        File.WriteAllText(tuning, "{ \"sparkle\": 1," + File.ReadAllText(tuning).TrimStart()[1..]);
        return Path.Combine(copy, Path.GetFileName(RunningGame.Executable));
    }

    /// <summary>A game that a refusal's box holds open, as a player who opened it from a menu would see it.</summary>
    static RunningGame StartWithTheBox(string dataHome, VirtualDisplay display, (string, string)[] variables) =>
        StartWithTheBox(dataHome, display, [RunningGame.Executable], variables);

    static RunningGame StartWithTheBox(
        string dataHome, VirtualDisplay display, string[] command, (string, string)[] variables)
    {
        var game = new RunningGame(dataHome, display, command, [.. variables, (RunningGame.NoMessageBox, "")]);
        game.WaitUntil("a box shows", () => display.Do("getactivewindow getwindowname") == "Vantorr");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.False(game.HasExited, "The game closed before the box was answered.");
        return game;
    }

    /// <summary>Kills the game as soon as the disk tells of the given change to a save file.</summary>
    FileSystemWatcher KillAtChange(RunningGame game, int change)
    {
        int seen = 0;
        var watcher = new FileSystemWatcher(DataFolder, "preferences*");
        void OnChange(object sender, FileSystemEventArgs _)
        {
            if (Interlocked.Increment(ref seen) == change)
                game.Signal(Signals.Kill);
        }
        watcher.Created += OnChange;
        watcher.Changed += OnChange;
        watcher.Renamed += OnChange;
        watcher.EnableRaisingEvents = true;
        return watcher;
    }

    static int LaunchCount(string save) =>
        JsonDocument.Parse(save).RootElement.GetProperty("OV_PLAYER_LAUNCH_COUNT1").GetInt32();

    /// <param name="logged">Whether the reason is also the last line of the log in the test's data folder.</param>
    void AssertRefused(RunningGame game, string reason, bool logged)
    {
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.Complaints));
        string log = DataFile("vantorr.log");
        string[] lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        if (logged)
            Assert.Matches($@" ERR .*{Regex.Escape(reason)}", lines.LastOrDefault());
        else
            Assert.DoesNotContain(lines, line => line.Contains(reason));
    }

    static bool IsGreen(SKColor color) => color.Green > color.Red + 40 && color.Green > color.Blue + 40;
}
