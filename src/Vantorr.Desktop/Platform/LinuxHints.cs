using System.Globalization;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

/// <summary>Steers SDL's choice among Linux's many drivers. A player's own SDL variables still overrule it.</summary>
static class LinuxHints
{
    const string InputDevices = "/proc/bus/input/devices";
    const string DirectInputOnly = "B: PROP=2";
    const string SoftwareRasterThreads = "LP_NUM_THREADS";

    public static void Set()
    {
        // Left to itself SDL would complain of a missing Wayland, and settle for a driver that shows nothing.
        bool hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not null;
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");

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
}
