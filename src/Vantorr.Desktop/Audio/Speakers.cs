using System.Diagnostics;
using SDL;
using Vantorr.Desktop.Platform;
using Vantorr.Engine.Audio;
using static SDL.SDL3;

namespace Vantorr.Desktop.Audio;

/// <summary>The system's default audio device, which SDL follows when the player changes it.</summary>
sealed unsafe class Speakers : IAudioOutput, IDisposable
{
    /// <summary>Ten milliseconds.</summary>
    const string DeviceBufferFrames = "480";

    /// <summary>
    /// How long the device may take none of the sound waiting for it before it counts as gone. A sink that has been
    /// idle may not start a new stream for a couple of seconds, and a device move takes a moment, so this is longer.
    /// </summary>
    static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(3);

    readonly SDL_AudioStream* stream;
    readonly Cushion cushion = new();
    readonly Vector2[] silence = new Vector2[Mixer.SampleRate / 10];
    readonly Vector2[] join = new Vector2[Cushion.JoinFrames];
    Vector2 lastQueued;

    /// <summary>Where the sound left off before a stretch was dropped or silence put in, until the next frame joins it.</summary>
    Vector2? joinFrom;

    /// <summary>How much sound waited for the device when the last delivery had been queued.</summary>
    int queuedAfterLast;

    /// <summary>When the device was last seen taking sound, or had none to take.</summary>
    long lastDrained = Stopwatch.GetTimestamp();

    Speakers(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>
    /// Whether the device has taken none of the sound waiting for it for a while, as when the sound server has gone
    /// and SDL did not notice. It is judged as each delivery comes, so a game that feeds nothing in the background is
    /// not taken for one whose device stopped, while one whose device died in the background is found at its return.
    /// </summary>
    public bool Stalled { get; private set; }

    /// <summary>Which device plays, and through which of SDL's drivers, for the log.</summary>
    public string Description =>
        $"{SDL_GetAudioDeviceName(SDL_GetAudioStreamDevice(stream)) ?? "an unnamed device"}, through "
        + $"{SDL_GetCurrentAudioDriver() ?? "an unnamed driver"}";

    /// <summary>Null where there is no device, with SDL's reason; the game then plays in silence.</summary>
    public static Speakers? TryOpen(out string failure)
    {
        failure = "";
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, DeviceBufferFrames);
        if (!SdlParts.Start(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            failure = SDL_GetError() ?? "";
            return null;
        }
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        SDL_AudioStream* stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        if (stream is null)
        {
            // A part left started would keep the sound server it found, and a later try would find it again even
            // after that server has gone.
            failure = SDL_GetError() ?? "";
            SdlParts.Stop(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        SDL_ResumeAudioStreamDevice(stream);
        return new Speakers(stream);
    }

    public void Write(ReadOnlySpan<Vector2> frames)
    {
        // The resampler keeps the last few frames back, so a queue that has run dry is not quite empty.
        int queued = SDL_GetAudioStreamAvailable(stream) > 0
            ? SDL_GetAudioStreamQueued(stream) / sizeof(Vector2)
            : 0;
        NoteDrain(queued);
        int padding = cushion.Admit(queued, frames.Length);
        Queue(silence.AsSpan(0, Math.Clamp(padding, 0, silence.Length)));
        ReadOnlySpan<Vector2> kept = frames[Math.Max(0, -padding)..];

        // A device that ran dry has played silence, so then the sound sets off again from zero. A drop may take a
        // whole delivery, and then the join falls at the start of the next one.
        if (padding != 0)
            joinFrom = queued == 0 ? Vector2.Zero : lastQueued;
        if (joinFrom is { } leftOff && !kept.IsEmpty)
        {
            Span<Vector2> start = join.AsSpan(0, Math.Min(join.Length, kept.Length));
            kept[..start.Length].CopyTo(start);
            Cushion.Join(leftOff, start);
            Queue(start);
            kept = kept[start.Length..];
            joinFrom = null;
        }
        Queue(kept);
        SDL_SetAudioStreamFrequencyRatio(stream, cushion.Speed);
    }

    /// <summary>
    /// Whether the device the sound plays on has been taken from SDL's list; call it once SDL says a playback device
    /// went. SDL moves the sound itself to the new default where the server is alive, but leaves it on the old one
    /// when the server has gone with every device of its own still listed. Devices are told apart by name, so two of
    /// the same name only cost a reopen that was not needed.
    /// </summary>
    public bool OnRemovedDevice()
    {
        string? playingOn = SDL_GetAudioDeviceName(SDL_GetAudioStreamDevice(stream));
        int count;
        SDL_AudioDeviceID* listed = SDL_GetAudioPlaybackDevices(&count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (SDL_GetAudioDeviceName(listed[i]) == playingOn)
                    return false;
            }
            return true;
        }
        finally
        {
            SDL_free(listed);
        }
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        SdlParts.Stop(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <summary>Only the device takes from the queue between deliveries, so what went from it was played.</summary>
    void NoteDrain(int queued)
    {
        long now = Stopwatch.GetTimestamp();
        if (queued < queuedAfterLast || queuedAfterLast == 0)
            lastDrained = now;
        Stalled = Stopwatch.GetElapsedTime(lastDrained, now) > StallLimit;
        queuedAfterLast = queued;
    }

    void Queue(ReadOnlySpan<Vector2> frames)
    {
        if (frames.IsEmpty)
            return;
        queuedAfterLast += frames.Length;
        lastQueued = frames[^1];
        fixed (Vector2* first = frames)
        {
            if (first is not null)
                SDL_PutAudioStreamData(stream, (nint)first, frames.Length * sizeof(Vector2));
        }
    }
}
