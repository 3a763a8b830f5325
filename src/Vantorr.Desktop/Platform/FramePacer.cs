using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

/// <summary>Sleeps away what is left of each frame.</summary>
sealed class FramePacer
{
    const ulong NanosecondsPerSecond = 1_000_000_000;

    ulong lastFrame;
    ulong due;

    /// <summary>Forgets the time since the last frame, which the game spent loading or in the background.</summary>
    public void Restart() => lastFrame = due = SDL_GetTicksNS();

    /// <summary>Returns the seconds since the last frame began.</summary>
    public float WaitForNextFrame(int framesPerSecond)
    {
        // Counting from when the last frame was due keeps oversleeping from adding up; a late frame owes nothing.
        ulong now = SDL_GetTicksNS();
        due = Math.Max(now, due + (framesPerSecond > 0 ? NanosecondsPerSecond / (ulong)framesPerSecond : 0));
        if (due > now)
            SDL_DelayNS(due - now);

        now = SDL_GetTicksNS();
        float seconds = (now - lastFrame) / (float)NanosecondsPerSecond;
        lastFrame = now;
        return seconds;
    }
}
