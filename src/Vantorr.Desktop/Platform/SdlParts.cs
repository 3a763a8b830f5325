using SDL;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// Starts and stops SDL's parts one at a time, since SDL counts them without a lock and the sound device is opened on
/// a thread of its own while the window is shown and closed.
/// </summary>
static class SdlParts
{
    /// <summary>
    /// How long the event pump waits while the sound stops; one that finds it stopping for longer skips its turn, and
    /// the events wait for the next frame.
    /// </summary>
    static readonly TimeSpan PumpPatience = TimeSpan.FromMilliseconds(2);

    static readonly Lock Gate = new();

    /// <summary>
    /// Held while events are pumped, which reads the sound part's news of its devices, and while that part stops,
    /// which tears that news down: the two may not overlap.
    /// </summary>
    static readonly Lock Events = new();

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
            lock (Events)
                SDL_QuitSubSystem(part);
        }
        finally
        {
            Gate.Exit();
        }
    }

    /// <summary>Whether events may be pumped now; if so, end with <see cref="EndPump"/>.</summary>
    public static bool BeginPump() => Events.TryEnter(PumpPatience);

    public static void EndPump() => Events.Exit();
}
