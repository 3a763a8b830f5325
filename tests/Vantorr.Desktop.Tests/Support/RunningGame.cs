using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Vantorr.Desktop.Tests.Support;

/// <summary>The real executable, as a player would start it, with what it prints and shows.</summary>
sealed class RunningGame : IDisposable
{
    /// <summary>Only so that a broken game fails its test rather than hanging it.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Keeps away the box that tells a player why the game closed, which would wait for an answer; the reason is on
    /// standard error all the same. A test that answers the box itself sets the variable to nothing.
    /// </summary>
    public const string NoMessageBox = "VANTORR_NO_MESSAGE_BOX";

    const string WindowOpen = "The window is open.";

    /// <summary>Starts what follows with every signal at its default, in the same process.</summary>
    static readonly string[] ResetSignals = ["env", "--default-signal"];

    readonly ConcurrentQueue<string> log = [], complaints = [];
    readonly VirtualDisplay? display;
    readonly Process process;

    public RunningGame(string dataHome, VirtualDisplay? display, params (string Name, string Value)[] variables)
        : this(dataHome, display, [Executable], variables)
    {
    }

    /// <param name="command">The executable, after any program that starts it.</param>
    public RunningGame(
        string dataHome, VirtualDisplay? display, string[] command, params (string Name, string Value)[] variables)
    {
        this.display = display;
        // A suite started in the background, under nohup or by a job runner inherits signals set to be ignored, which
        // the game rightly keeps ignoring; a test's own signals must reach it however the suite was started.
        var start = new ProcessStartInfo(ResetSignals[0], [.. ResetSignals[1..], .. command])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DISPLAY"] = display?.Name;
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment["SDL_AUDIO_DRIVER"] = "none";
        start.Environment[NoMessageBox] = "1";
        foreach ((string name, string value) in variables)
            start.Environment[name] = value;

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(log, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(complaints, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public IEnumerable<string> Log => log;

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    /// <summary>The memory that the process holds, as the system counts it, in megabytes.</summary>
    public int ResidentMegabytes
    {
        get
        {
            string held = File.ReadLines($"/proc/{process.Id}/status").Single(line => line.StartsWith("VmRSS:"));
            return NumbersIn(held)[0] / 1024;
        }
    }

    /// <summary>The lines on standard error.</summary>
    public IEnumerable<string> Complaints => complaints;

    /// <summary>The window's place on the screen.</summary>
    public SKRectI Area
    {
        get
        {
            // The pointer is the one thing that xdotool places correctly inside a decorated window.
            int[] corner = NumbersIn(Do("mousemove --window %1 0 0 getmouselocation"));
            int[] size = NumbersIn(Do("getwindowgeometry"))[^2..];
            return SKRectI.Create(corner[0], corner[1], size[0], size[1]);
        }
    }

    /// <summary>The one built beside the tests, unless the variable names a packaged one.</summary>
    public static string Executable =>
        Environment.GetEnvironmentVariable("VANTORR_EXECUTABLE") ?? Path.Combine(AppContext.BaseDirectory, "Vantorr");

    /// <summary>Runs xdotool commands on the game's window, which they can name as %1.</summary>
    public string Do(string commands) => display!.Do($"search --name ^Vantorr$ {commands}");

    /// <summary>A game whose window never opens is ended, since the test that started it has no handle on it.</summary>
    public RunningGame WaitForWindow()
    {
        try
        {
            WaitForLog(WindowOpen);
            WaitUntil("the window has the focus", () => display!.Do("getactivewindow getwindowname") == "Vantorr");
            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Whether the window opens, rather than the game ending first.</summary>
    public bool Opens()
    {
        for (var waited = Stopwatch.StartNew(); !process.HasExited; Thread.Sleep(50))
        {
            if (IsOpen())
                return true;
            Assert.False(waited.Elapsed > Patience, $"The window did not open, nor did the game end.\n{this}");
        }
        return IsOpen();
    }

    /// <summary>The coin beside the cash at the top left, in pixels at 540 x 960.</summary>
    public static readonly SKPointI CoinBadge = new(28, 51);

    /// <summary>Open road, where a tap starts a run, and the button at the top right that pauses one.</summary>
    public static readonly SKPointI Road = new(270, 600), PauseButton = new(487, 55);

    public static bool IsGold(SKColor color) => color is { Red: > 200, Green: > 120, Blue: < 110 };

    public SKColor ColorAt(SKPointI place) => display!.ColorAt(Area.Location + place);

    /// <summary>Waits until the coin shows at the top left, where the title and play both put it once they are up.</summary>
    public void WaitForTheCoin() => WaitUntil("the coin shows at the top left", () => IsGold(ColorAt(CoinBadge)));

    public void Click(SKPointI place)
    {
        Do($"mousemove --window %1 {place.X} {place.Y}");
        display!.Do("click 1");
    }

    /// <summary>Two clicks at a place, the second as long after the first one's release as asked.</summary>
    public void DoubleClick(SKPointI place, TimeSpan gap)
    {
        Do($"mousemove --window %1 {place.X} {place.Y}");
        display!.Do($"click --repeat 2 --delay {gap.TotalMilliseconds:0} 1");
    }

    public void Signal(int signal) => process.Signal(signal);

    public void WaitForLog(string text) => WaitUntil($"the log says '{text}'", () => log.Any(l => l.Contains(text)));

    public void WaitUntil(string what, Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
            Assert.False(process.HasExited || waited.Elapsed > Patience, $"Gave up waiting until {what}.\n{this}");
    }

    /// <summary>Whether the game has ended by then; <see cref="WaitForExit"/> then gives its code.</summary>
    public bool EndsWithin(TimeSpan patience) => process.WaitForExit(patience);

    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience), $"The game did not end.\n{this}");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    public override string ToString() => string.Join('\n', log.Concat(complaints));

    bool IsOpen() => log.Any(line => line.Contains(WindowOpen));

    static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }

    static int[] NumbersIn(string text) => [.. Regex.Matches(text, @"\d+").Select(match => int.Parse(match.Value))];
}
