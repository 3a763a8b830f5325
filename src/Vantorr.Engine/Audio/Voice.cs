namespace Vantorr.Engine.Audio;

/// <summary>One clip on its way through the mixer. Voices are reused.</summary>
sealed class Voice
{
    /// <summary>Gains glide at this many full swings a second, so that a stop, a pause or a pan never clicks.</summary>
    const float GlideRate = 250f;

    AudioClip clip = null!;
    float volume;
    float pitch;
    bool loops;
    double position;
    Vector2 gain;

    /// <summary>Null once the voice has been stopped or has played out.</summary>
    public AudioSource? Source { get; private set; }

    public bool IsMain { get; private set; }
    public float Seconds => (float)(position / clip.SampleRate);

    /// <summary>Left and right.</summary>
    Vector2 WantedGain => Source is { IsPaused: false, Pan: var pan }
        ? Vector2.Min(Vector2.One, new Vector2(1f - pan, 1f + pan)) * volume * Source.Volume
        : Vector2.Zero;

    public void Start(AudioSource source, AudioClip sound, float loudness, bool isMain, float fromSeconds)
    {
        (Source, clip, volume, IsMain) = (source, sound, loudness, isMain);
        pitch = source.Pitch;
        loops = isMain && source.Loop;
        position = fromSeconds * sound.SampleRate;
        gain = fromSeconds > 0f ? Vector2.Zero : WantedGain;
    }

    public void Release() => Source = null;

    /// <summary>Moves on by that many output frames and, given a buffer, adds what they sound like to it.</summary>
    public void Advance(int frames, Span<Vector2> output)
    {
        // A one-shot keeps the pitch it began with, or a gun's jitter would bend the tails of its earlier shots.
        if (IsMain && Source is not null)
            pitch = Source.Pitch;
        double step = MathF.Max(0f, pitch) * clip.SampleRate / (double)Mixer.SampleRate;

        if (gain != Vector2.Zero || WantedGain != Vector2.Zero)
            Render(output, step);
        if (Source is { IsPaused: false })
            position += step * frames;

        if (loops && clip.Samples.Length > 0)
            position %= clip.Samples.Length;
        else if (position >= clip.Samples.Length)
            Release();
    }

    void Render(Span<Vector2> output, double step)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        Vector2 wanted = WantedGain, glide = new(GlideRate / Mixer.SampleRate);
        double cursor = position;
        for (int i = 0; i < output.Length; i++, cursor += step)
        {
            if (loops && cursor >= samples.Length)
                cursor -= samples.Length;
            int index = (int)cursor;
            if (index >= samples.Length)
                return;

            float next = index + 1 < samples.Length ? samples[index + 1] : loops ? samples[0] : 0f;
            gain += Vector2.Clamp(wanted - gain, -glide, glide);
            output[i] += gain * Scalar.Lerp(samples[index], next, (float)(cursor - index));
        }
    }
}
