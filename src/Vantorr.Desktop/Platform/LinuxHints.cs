using System.Globalization;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

/// <summary>Steers SDL's choice among Linux's many drivers. A player's own SDL variables still overrule it.</summary>
static unsafe class LinuxHints
{
    const string InputDevices = "/proc/bus/input/devices";
    const string DirectInputOnly = "B: PROP=2";
    const string SoftwareRasterThreads = "LP_NUM_THREADS";

    /// <summary>The library through which SDL draws a Wayland window's title bar, and what names its plugins.</summary>
    const string Decorations = "libdecor-0.so.0", DecorationPluginsVariable = "LIBDECOR_PLUGIN_DIR";

    /// <summary>A function of that library, whose address tells which file it was loaded from.</summary>
    const string DecorationsFunction = "libdecor_new";

    const string DecorationPluginsBeside = "libdecor/plugins-1";

    public static void Set()
    {
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, VideoDrivers());

        // Through X11's extended input a quick click is heard twice: from the device, and again when the window
        // manager hands it on. Only a touch screen needs that extension.
        if (!HasTouchScreen())
            SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // Without a sound card ALSA would only fill the console with complaints; a sound server may still answer.
        if (!Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        ShareProcessorsWithSoftwareRenderer();
    }

    /// <summary>
    /// Left to itself SDL would complain of a missing Wayland, and settle for a driver that shows nothing. Under most
    /// Wayland compositors a window has a title bar only where SDL draws one itself, which it can only through a
    /// library that may not be installed: without it the window could be neither moved nor closed. The X server that
    /// such a session runs beside has its windows decorated, so it is taken instead where it is there.
    /// </summary>
    static string VideoDrivers()
    {
        bool hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not null;
        bool hasX = Environment.GetEnvironmentVariable("DISPLAY") is not null;
        if (!hasWayland)
            return "x11";
        return !hasX || CanDrawTitleBars() ? "wayland,x11" : "x11,wayland";
    }

    /// <summary>Whether the library that draws title bars loads, and one of its plugins with it, as for SDL.</summary>
    static bool CanDrawTitleBars()
    {
        if (!NativeLibrary.TryLoad(Decorations, out nint library))
            return false;
        string? plugins = Environment.GetEnvironmentVariable(DecorationPluginsVariable) ?? PluginsBeside(library);
        return Directory.Exists(plugins)
            && Directory.EnumerateFiles(plugins, "*.so").Any(plugin => NativeLibrary.TryLoad(plugin, out _));
    }

    /// <summary>The folder that the library looks in for plugins, which is beside its own file.</summary>
    static string? PluginsBeside(nint library)
    {
        LoadedFrom loaded;
        bool found = NativeLibrary.TryGetExport(library, DecorationsFunction, out nint function);
        if (!found || dladdr(function, &loaded) == 0)
            return null;
        string? folder = Path.GetDirectoryName(Marshal.PtrToStringUTF8(loaded.FileName));
        return folder is null ? null : Path.Combine(folder, DecorationPluginsBeside);
    }

    /// <summary>
    /// Mesa's software renderer, which stands in for a missing graphics card, fills pixels on one thread for every
    /// processor, and so leaves none to the game's own threads while it draws. With half of them it drew a crowded
    /// frame faster, and the simulation ran faster beside it. A graphics card's driver ignores the setting.
    /// </summary>
    static void ShareProcessorsWithSoftwareRenderer()
    {
        if (Environment.GetEnvironmentVariable(SoftwareRasterThreads) is not null)
            return;
        int threads = Math.Max(1, Environment.ProcessorCount / 2);
        SDL_setenv_unsafe(SoftwareRasterThreads, threads.ToString(CultureInfo.InvariantCulture), 0);
    }

    static bool HasTouchScreen() => SystemFacts.LinesOf(InputDevices).Contains(DirectInputOnly);

    /// <summary>The dynamic linker's account of an address, of which only the file is read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct LoadedFrom
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libdl.so.2")]
    static extern int dladdr(nint address, LoadedFrom* loaded);
}
