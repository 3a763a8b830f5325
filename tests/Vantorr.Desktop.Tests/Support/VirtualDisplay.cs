using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Vantorr.Desktop.Graphics;

namespace Vantorr.Desktop.Tests.Support;

/// <summary>An X server with a window manager, for one test alone: it has its own pointer and its own focus.</summary>
sealed class VirtualDisplay : IDisposable
{
    public static readonly string[] Tools = ["Xvfb", "xdotool", "openbox"];

    /// <summary>
    /// Xlib stays loaded between tests and remembers its server, so all in-process drawing shares one.
    /// </summary>
    static readonly Lazy<VirtualDisplay> ForThisProcess = new(() =>
    {
        var display = new VirtualDisplay();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => display.Dispose();
        SetNativeVariable("DISPLAY", display.Name, overwrite: 1);
        return display;
    });

    readonly string folder = Directory.CreateTempSubdirectory("vantorr-display-").FullName;
    readonly Process server;
    readonly Process windowManager;

    public VirtualDisplay()
    {
        server = Start("Xvfb", "-displayfd", "1", "-screen", "0", "1600x1200x24", "-fbdir", folder, "-noreset");
        Name = ":" + server.StandardOutput.ReadLine();
        windowManager = Start("openbox", "--startup", "echo ready");
        while (windowManager.StandardOutput.ReadLine() is not ("ready" or null))
            continue;
    }

    public string Name { get; } = "";

    public static Offscreen OpenOffscreen(bool highQuality = false) =>
        OpenOffscreen(highQuality ? Quality.Hardware : Quality.Software);

    internal static Offscreen OpenOffscreen(Quality quality)
    {
        _ = ForThisProcess.Value;
        return new Offscreen(quality);
    }

    /// <summary>Runs xdotool and returns what it printed.</summary>
    public string Do(string command)
    {
        using Process tool = Start("xdotool", command.Split(' '));
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>Ends the server on the spot, as a crash would, with every program that it served still open.</summary>
    public void Crash()
    {
        server.Signal(Signals.Kill);
        server.WaitForExit();
    }

    /// <summary>Stops the server on the spot, as one that hangs, with every connection to it still open.</summary>
    public void Hang() => server.Signal(Signals.Stop);

    public void Resume() => server.Signal(Signals.Continue);

    /// <summary>What the screen shows, read from the server's own memory, which it keeps as an XWD file.</summary>
    public SKColor ColorAt(SKPointI place)
    {
        const int HeaderLength = 0, BytesPerRow = 12, PaletteLength = 19, BytesPerPaletteEntry = 12;
        byte[] dump = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0"));
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(sizeof(int) * index));

        int pixels = Field(HeaderLength) + Field(PaletteLength) * BytesPerPaletteEntry;
        return BitConverter.ToUInt32(dump, pixels + place.Y * Field(BytesPerRow) + place.X * sizeof(uint));
    }

    public void Dispose()
    {
        Resume();
        foreach (Process process in (Process[])[windowManager, server])
        {
            process.Signal(Signals.Terminate);
            process.WaitForExit();
            process.Dispose();
        }
        Directory.Delete(folder, recursive: true);
    }

    Process Start(string program, params string[] arguments) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = Name, ["HOME"] = folder },
    })!;

    /// <summary>The runtime keeps its own copy of the environment, which native libraries do not see.</summary>
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeVariable(string name, string value, int overwrite);
}
