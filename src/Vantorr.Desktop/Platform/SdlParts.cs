using SDL;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// Starts and stops SDL's parts one at a time, since SDL counts them without a lock and the sound device is opened on
/// a thread of its own while the window is shown and closed.
/// </summary>
static class SdlParts
{
    static readonly Lock Gate = new();

    public static bool Start(SDL_InitFlags part)
    {
        lock (Gate)
            return SDL_InitSubSystem(part);
    }

    /// <summary>
    /// A part is left for the end of the process to close while another is still starting, which lasts as long as a
    /// sound server that does not answer holds it: waiting would hold the quit as well.
    /// </summary>
    public static void Stop(SDL_InitFlags part)
    {
        if (!Gate.TryEnter())
            return;
        try
        {
            SDL_QuitSubSystem(part);
        }
        finally
        {
            Gate.Exit();
        }
    }
}
