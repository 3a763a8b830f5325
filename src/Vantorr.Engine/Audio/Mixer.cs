namespace Vantorr.Engine.Audio;

/// <summary>Where mixed sound goes: stereo frames (x left, y right) at <see cref="Mixer.SampleRate"/>.</summary>
public interface IAudioOutput
{
    void Write(ReadOnlySpan<Vector2> frames);
}

/// <summary>
/// Mixes as much sound as each frame lasted, so play positions are the same with or without a device.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 48000;

    const float Ceiling = 0.95f;
    const float LimiterRecoverySeconds = 0.15f;

    readonly List<Voice> voices = [];
    readonly Stack<Voice> spareVoices = [];
    readonly Vector2[] buffer = new Vector2[(int)(SampleRate * FrameClock.LongestFrame) + 2];
    double owedFrames;
    float limiterGain = 1f;

    public IAudioOutput? Output { get; set; }

    /// <summary>Told of every clip as it starts, with the volume it was given, so that a tool can log what plays.</summary>
    public event Action<AudioSource, AudioClip, float>? Started;

    internal Voice Start(AudioSource source, AudioClip clip, float volume, bool isMain, float fromSeconds)
    {
        Voice voice = spareVoices.TryPop(out Voice? spare) ? spare : new Voice();
        voice.Start(source, clip, volume, isMain, fromSeconds);
        voices.Add(voice);
        Started?.Invoke(source, clip, volume);
        return voice;
    }

    internal void ReleaseAll(AudioSource source)
    {
        foreach (Voice voice in voices)
        {
            if (voice.Source == source)
                voice.Release();
        }
    }

    internal void Advance(float seconds)
    {
        owedFrames += seconds * (double)SampleRate;
        int frames = (int)owedFrames;
        owedFrames -= frames;

        Span<Vector2> mix = buffer.AsSpan(0, Output is null ? 0 : frames);
        mix.Clear();
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].Advance(frames, mix);
            if (voices[i].Source is null)
            {
                spareVoices.Push(voices[i]);
                voices.RemoveAt(i);
            }
        }
        Limit(mix);
        Output?.Write(mix);
    }

    /// <summary>Ducks the whole mix under a peak that would clip, and lets it swell back.</summary>
    void Limit(Span<Vector2> mix)
    {
        const float Recovery = 1f / (LimiterRecoverySeconds * SampleRate);
        foreach (ref Vector2 frame in mix)
        {
            float peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            limiterGain = MathF.Min(limiterGain + (1f - limiterGain) * Recovery, Ceiling / MathF.Max(peak, Ceiling));
            frame *= limiterGain;
        }
    }
}
