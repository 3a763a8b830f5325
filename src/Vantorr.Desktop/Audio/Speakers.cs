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

    readonly SDL_AudioStream* stream;
    readonly Cushion cushion = new();
    readonly Vector2[] silence = new Vector2[Mixer.SampleRate / 10];
    readonly Vector2[] join = new Vector2[Cushion.JoinFrames];
    Vector2 lastQueued;

    /// <summary>Where the sound left off before a stretch was dropped or silence put in, until the next frame joins it.</summary>
    Vector2? joinFrom;

    Speakers(SDL_AudioStream* stream) => this.stream = stream;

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

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        SdlParts.Stop(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    void Queue(ReadOnlySpan<Vector2> frames)
    {
        if (frames.IsEmpty)
            return;
        lastQueued = frames[^1];
        fixed (Vector2* first = frames)
        {
            if (first is not null)
                SDL_PutAudioStreamData(stream, (nint)first, frames.Length * sizeof(Vector2));
        }
    }
}
