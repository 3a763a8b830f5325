using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Vantorr.Desktop.Tests.Support;

/// <summary>
/// A Wayland compositor for one test alone, drawing into memory, with the X server beside it that a desktop session
/// runs for older programs. Its desktop is a colour that nothing else draws, so that a screenshot shows what a
/// window covers, title bar and all.
/// </summary>
sealed partial class Compositor : IDisposable
{
    public static readonly string[] Tools =
        ["weston", "weston-screenshooter", "Xwayland", "sway", "grim", "setpriv", "unshare", .. VirtualDisplay.Tools];

    public static readonly SKColor Desktop = new(255, 0, 255);

    const string WestonSocket = "wayland-test";

    /// <summary>The user that runs a compositor which refuses to run as root.</summary>
    const int Nobody = 65534;

    /// <summary>Its runtime folder, which is the player's alone, as a session's is, and holds its socket.</summary>
    readonly string folder = Directory.CreateTempSubdirectory("vantorr-compositor-").FullName;

    readonly Process server;
    readonly string socket, xDisplay;
    readonly string[] screenshot;
    readonly VirtualDisplay? besideIt;

    Compositor(Func<string, ProcessStartInfo> start, string[] screenshot, VirtualDisplay? besideIt)
    {
        this.screenshot = screenshot;
        this.besideIt = besideIt;
        var socketAndX = new TaskCompletionSource<(string, string)>();
        server = Process.Start(start(folder))!;
        server.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null || Listening().Match(line.Data) is not { Success: true } listening)
                return;
            Group named = listening.Groups["socket"];
            socketAndX.TrySetResult((named.Success ? named.Value : WestonSocket, listening.Groups["x"].Value));
        };
        server.BeginErrorReadLine();
        Assert.True(socketAndX.Task.Wait(TimeSpan.FromSeconds(20)), "The compositor did not start.");
        (socket, xDisplay) = socketAndX.Task.Result;
        if (besideIt is not null)
            xDisplay = besideIt.Name;
    }

    /// <summary>One that draws no title bar for a Wayland window, as GNOME's does not, with its own X server.</summary>
    public static Compositor WithoutTitleBars() => new(folder =>
    {
        string settings = Path.Combine(folder, "weston.ini");
        uint desktop = (uint)Desktop & 0xffffff;
        File.WriteAllText(settings, $"[shell]\nbackground-color=0xff{desktop:x6}\npanel-position=none\n");
        return new ProcessStartInfo("weston")
        {
            // Debugging lets any client take a screenshot.
            ArgumentList =
            {
                "--backend=headless-backend.so", "--use-gl", $"--socket={WestonSocket}", "--xwayland", "--debug",
                "--width=1000", "--height=1200", $"--config={settings}",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["XDG_RUNTIME_DIR"] = folder },
        };
    }, ["weston-screenshooter"], besideIt: null);

    /// <summary>
    /// One that draws the title bar of a Wayland window that asks it to, as KDE's does, and floats the game's
    /// window, as a desktop places it. The X server beside it is one of the test's own.
    /// </summary>
    public static Compositor DrawingTitleBars() => new(folder =>
    {
        string settings = Path.Combine(folder, "config");
        File.WriteAllText(settings, $"""
            xwayland disable
            output * bg #{(uint)Desktop & 0xffffff:x6} solid_color
            output * mode 1000x1200
            for_window [title="Vantorr"] floating enable
            default_floating_border normal
            """);
        string[] command = ["sway", "--config", settings, "--verbose"];
        if (Environment.IsPrivilegedProcess)
        {
            chown(folder, Nobody, Nobody);
            command = ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", .. command];
        }
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["XDG_RUNTIME_DIR"] = folder, ["HOME"] = folder, ["WLR_BACKENDS"] = "headless",
                ["WLR_LIBINPUT_NO_DEVICES"] = "1", ["WLR_RENDERER"] = "pixman",
            },
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return start;
    }, ["grim", "shot.png"], new VirtualDisplay());

    /// <summary>What a game started in this session is given, as a Wayland desktop gives its programs.</summary>
    public (string, string)[] Session =>
        [("XDG_RUNTIME_DIR", folder), ("WAYLAND_DISPLAY", socket), ("DISPLAY", xDisplay)];

    /// <summary>Ends it on the spot, as a crash would, with every program that it served still open.</summary>
    public void Crash()
    {
        server.Signal(Signals.Kill);
        server.WaitForExit();
    }

    /// <summary>The box that the windows on the desktop cover, which is empty if there are none.</summary>
    public SKRectI Covered()
    {
        string shots = Directory.CreateDirectory(Path.Combine(folder, "shots")).FullName;
        var start = new ProcessStartInfo(screenshot[0], screenshot[1..])
        {
            WorkingDirectory = shots,
            Environment = { ["XDG_RUNTIME_DIR"] = folder, ["WAYLAND_DISPLAY"] = socket },
        };
        using (Process shooter = Process.Start(start)!)
            shooter.WaitForExit();
        string shot = Assert.Single(Directory.GetFiles(shots));
        using SKBitmap screen = SKBitmap.Decode(shot);
        File.Delete(shot);

        SKColor[] pixels = screen.Pixels;
        int[] shown = [.. Enumerable.Range(0, pixels.Length).Where(index => pixels[index] != Desktop)];
        if (shown.Length == 0)
            return SKRectI.Empty;
        int top = shown[0] / screen.Width, bottom = shown[^1] / screen.Width;
        int left = shown.Min(index => index % screen.Width), right = shown.Max(index => index % screen.Width);
        return new SKRectI(left, top, right + 1, bottom + 1);
    }

    public void Dispose()
    {
        server.Signal(Signals.Terminate);
        server.WaitForExit();
        server.Dispose();
        besideIt?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>What each compositor logs once its socket is there, and its X server where it starts one.</summary>
    [GeneratedRegex(
        "xserver listening on display (?<x>:[0-9]+)|Running compositor on wayland display '(?<socket>[^']+)'")]
    private static partial Regex Listening();

    [DllImport("libc")]
    static extern int chown(string path, int owner, int group);
}

/// <summary>
/// Starts a program on a system that lacks some of its files: each is covered by an empty one for that program
/// alone, in a view of the file system of its own.
/// </summary>
static class MissingFiles
{
    /// <summary>The library through which the game draws title bars on Wayland, and its plugins' folder.</summary>
    public static (string Library, string Plugins) TitleBars
    {
        get
        {
            Assert.True(NativeLibrary.TryLoad("libdecor-0.so.0", out _), "libdecor is not installed.");
            string library = File.ReadLines("/proc/self/maps").Select(line => line.Split(' ')[^1])
                .First(path => Path.GetFileName(path).StartsWith("libdecor-0.so"));
            return (library, Path.Combine(Path.GetDirectoryName(library)!, "libdecor", "plugins-1"));
        }
    }

    /// <param name="empty">Where the empty file and folder that cover the missing ones are made.</param>
    public static string[] Without(string empty, string[] missing, string[] command)
    {
        if (missing.Length == 0)
            return command;
        string emptyFile = Path.Combine(empty, "empty"), emptyFolder = Path.Combine(empty, "empty folder");
        File.WriteAllText(emptyFile, "");
        Directory.CreateDirectory(emptyFolder);
        // Mounting asks for no rights of the user's own in a namespace that is the program's alone, where root is not
        // given one, which would leave it no right to files of users that are not its.
        string[] ownView = Environment.IsPrivilegedProcess ? ["--mount"] : ["--map-root-user", "--mount"];
        const string CoverEachThenStart =
            "while [ \"$1\" != -- ]; do mount --bind \"$1\" \"$2\" || exit 1; shift 2; done; shift; exec \"$@\"";
        string[] covers =
            [.. missing.SelectMany(path => (string[])[Directory.Exists(path) ? emptyFolder : emptyFile, path])];
        return
        [
            "unshare", .. ownView, "sh", "-c", CoverEachThenStart, "sh", .. covers, "--", .. command,
        ];
    }
}

/// <summary>
/// A window test that plays under a <see cref="Compositor"/> of its own. Without one it is skipped, but in CI it
/// fails.
/// </summary>
public sealed class CompositorFactAttribute : FactAttribute
{
    public CompositorFactAttribute()
    {
        bool inCi = Environment.GetEnvironmentVariable("CI") is not null;
        if (!inCi && Compositor.Tools.FirstOrDefault(DisplayFactAttribute.IsMissing) is { } tool)
            Skip = $"No compositor can be had: {tool} is not installed (scripts/test.sh installs it on Debian).";
    }
}
