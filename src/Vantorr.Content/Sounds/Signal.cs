using System.Runtime.CompilerServices;
using Vantorr.Engine.Audio;

namespace Vantorr.Content.Sounds;

/// <summary>
/// A sound in the making. Every step changes it in place and returns it, so a layer reads as one chain from its
/// source to its envelope. Times are seconds and frequencies hertz.
/// </summary>
sealed partial class Signal(float seconds)
{
    /// <summary>
    /// The mixer's, so that a clip at its own pitch is played sample for sample. At a lower rate the mixer's
    /// interpolation mirrors the whole spectrum above the clip's limit, a fizz over every shot and whistles over
    /// every bell.
    /// </summary>
    const int Rate = Mixer.SampleRate;

    /// <summary>Whatever varies with time is worked out once for this many samples.</summary>
    const int Block = 16;

    /// <summary>The loops run once, at start-up, so there is no time for them to be optimised later.</summary>
    const MethodImplOptions Hot = MethodImplOptions.AggressiveOptimization;

    readonly float[] samples = new float[Count(seconds)];

    /// <summary>Mixes a layer in so that its loudest sample has that level. What overhangs the end is lost.</summary>
    [MethodImpl(Hot)]
    public Signal Add(float level, Signal layer, float at = 0f)
    {
        int start = Count(at), count = Math.Min(layer.samples.Length, samples.Length - start);
        float gain = level / layer.Peak();
        for (int i = 0; i < count; i++)
            samples[start + i] += layer.samples[i] * gain;
        return this;
    }

    /// <summary>Multiplies by a level that changes with time.</summary>
    [MethodImpl(Hot)]
    public Signal Shape(Func<float, float> level)
    {
        float gain = level(0f);
        for (int start = 0; start < samples.Length; start += Block)
        {
            float step = (level(TimeOf(start + Block)) - gain) / Block;
            foreach (ref float sample in BlockAt(start))
                (sample, gain) = (sample * gain, gain + step);
        }

        return this;
    }

    /// <summary>Rises for the attack, then dies away so as to reach silence at the signal's end.</summary>
    public Signal Decay(float attack = 0f)
    {
        const float Steepness = 4.5f;
        return Shape(time =>
        {
            float fallen = Scalar.InverseLerp(attack, seconds, time);
            return time < attack ? time / attack : MathF.Exp(-Steepness * fallen) * (1f - fallen * fallen);
        });
    }

    /// <summary>Makes the level stumble at random, about so many times a second, by a depth from 0 to 1.</summary>
    public Signal Flutter(float rate, float depth) =>
        Shape(time => 1f - depth * Scalar.SmoothStep(2f * Noise.Perlin(time * rate, 0.37f) - 0.5f));

    /// <summary>Rounds off the peaks, which makes a sound denser and grittier. About 1 is gentle.</summary>
    [MethodImpl(Hot)]
    public Signal Drive(float amount)
    {
        float gain = amount / Peak();
        foreach (ref float sample in samples.AsSpan())
            sample = sample * gain / MathF.Sqrt(1f + sample * gain * sample * gain);
        return this;
    }

    /// <summary>Adds repeats, each quieter and duller than the last, as from buildings along the road.</summary>
    [MethodImpl(Hot)]
    public Signal Echo(float delay, float feedback)
    {
        const float DulledAbove = 1500f;
        float brightness = 1f - MathF.Exp(-MathF.Tau * DulledAbove / Rate), dulled = 0f;
        for (int lag = Count(delay), i = lag; i < samples.Length; i++)
        {
            dulled += (samples[i - lag] - dulled) * brightness;
            samples[i] += dulled * feedback;
        }

        return this;
    }

    /// <summary>Finishes a sound that plays once: no offset, silent ends, and its loudest sample at the peak.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        const float FadeIn = 0.0005f, FadeOutShare = 0.15f;
        RemoveOffset().Shape(time =>
            Scalar.Clamp01(time / FadeIn) * Scalar.SmoothStep((seconds - time) / (seconds * FadeOutShare)));
        return Finish(name, peak);
    }

    /// <summary>Finishes a loop, shorter by the overlap: its end fades into its beginning without a seam.</summary>
    public AudioClip ToLoop(string name, float peak, float overlap)
    {
        RemoveOffset();
        var loop = new Signal(seconds - overlap);
        int length = loop.samples.Length, shared = samples.Length - length;
        Array.Copy(samples, loop.samples, length);
        for (int i = 0; i < shared; i++)
            loop.samples[i] = Scalar.Lerp(samples[length + i], samples[i], Scalar.SmoothStep(i / (float)shared));
        return loop.Finish(name, peak);
    }

    static int Count(float time) => Scalar.Round(time * Rate);

    static float TimeOf(int sample) => sample / (float)Rate;

    Span<float> BlockAt(int start) => samples.AsSpan(start, Math.Min(Block, samples.Length - start));

    Signal RemoveOffset() => HighPass(28f);

    AudioClip Finish(string name, float peak) => new(name, new Signal(seconds).Add(peak, this).samples, Rate);

    [MethodImpl(Hot)]
    float Peak()
    {
        float peak = 1e-9f;
        foreach (float sample in samples)
            peak = float.MaxNative(peak, MathF.Abs(sample));
        return peak;
    }
}
