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

    const string WaylandClient = "libwayland-client.so.0";

    /// <summary>A socket handed down by a launcher, which the first connection takes for itself.</summary>
    const string HandedDownSocket = "WAYLAND_SOCKET";

    /// <summary>The service of a compositor that draws the title bars of the windows that ask it to.</summary>
    const string TitleBarsOfItsOwn = "zxdg_decoration_manager_v1";

    /// <summary>The request on a connection for the services that its compositor offers, and its version.</summary>
    const uint ListServices = 1, ServicesVersion = 1;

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
    /// Left to itself SDL would complain of a missing Wayland, and settle for a driver that shows nothing. Some Wayland
    /// compositors draw a title bar for a window that asks, as KDE's does; most, as GNOME's, leave it to SDL, which can
    /// draw one only through a library that may not be installed: without either the window could be neither moved
    /// nor closed. The X server that such a session runs beside has its windows decorated, so it is taken instead
    /// where it is there.
    /// </summary>
    static string VideoDrivers()
    {
        bool hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not null;
        bool hasX = Environment.GetEnvironmentVariable("DISPLAY") is not null;
        if (!hasWayland)
            return "x11";
        return !hasX || CanDrawTitleBars() || CompositorDrawsTitleBars() ? "wayland,x11" : "x11,wayland";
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

    /// <summary>
    /// Whether the compositor offers to draw title bars, as it lists its services to a connection of the game's own.
    /// A socket handed down is left for SDL to connect through.
    /// </summary>
    static bool CompositorDrawsTitleBars()
    {
        if (Environment.GetEnvironmentVariable(HandedDownSocket) is not null
            || !NativeLibrary.TryLoad(WaylandClient, out nint client))
        {
            return false;
        }
        nint display = wl_display_connect(null);
        if (display == 0)
            return false;
        try
        {
            bool offered = false;
            nint newService = 0;
            nint services = wl_proxy_marshal_array_constructor_versioned(display, ListServices, &newService,
                NativeLibrary.GetExport(client, "wl_registry_interface"), ServicesVersion);
            nint* listener = stackalloc nint[]
            {
                (nint)(delegate* unmanaged<bool*, nint, uint, byte*, uint, void>)&OnService,
                (nint)(delegate* unmanaged<bool*, nint, uint, void>)&OnServiceGone,
            };
            wl_proxy_add_listener(services, listener, &offered);
            bool listed = wl_display_roundtrip(display) >= 0;
            wl_proxy_destroy(services);
            return listed && offered;
        }
        finally
        {
            wl_display_disconnect(display);
        }
    }

    [UnmanagedCallersOnly]
    static void OnService(bool* offered, nint services, uint number, byte* name, uint version) =>
        *offered |= Marshal.PtrToStringUTF8((nint)name) == TitleBarsOfItsOwn;

    /// <summary>A listener answers every event; a service withdrawn as the list is read changes nothing.</summary>
    [UnmanagedCallersOnly]
    static void OnServiceGone(bool* offered, nint services, uint number)
    {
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

    [DllImport(WaylandClient)]
    static extern nint wl_display_connect(byte* name);

    [DllImport(WaylandClient)]
    static extern int wl_display_roundtrip(nint display);

    [DllImport(WaylandClient)]
    static extern void wl_display_disconnect(nint display);

    [DllImport(WaylandClient)]
    static extern nint wl_proxy_marshal_array_constructor_versioned(
        nint proxy, uint request, nint* arguments, nint newInterface, uint version);

    [DllImport(WaylandClient)]
    static extern int wl_proxy_add_listener(nint proxy, nint* listener, bool* data);

    [DllImport(WaylandClient)]
    static extern void wl_proxy_destroy(nint proxy);
}
