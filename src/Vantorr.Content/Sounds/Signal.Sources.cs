using System.Runtime.CompilerServices;

namespace Vantorr.Content.Sounds;

sealed partial class Signal
{
    /// <summary>White noise. Layers of different lengths are unrelated, and the same in every run.</summary>
    [MethodImpl(Hot)]
    public static Signal Hiss(float seconds)
    {
        var signal = new Signal(seconds);
        uint state = (uint)signal.samples.Length * 0x9E3779B1u | 1u;
        foreach (ref float sample in signal.samples.AsSpan())
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            sample = (int)state / (float)int.MaxValue;
        }

        return signal;
    }

    [MethodImpl(Hot)]
    public static Signal Sine(float seconds, Func<float, float> frequency)
    {
        var signal = new Signal(seconds);
        Vector2 point = Vector2.UnitX;
        for (int start = 0; start < signal.samples.Length; start += Block)
        {
            (float sine, float cosine) = MathF.SinCos(MathF.Tau * frequency(TimeOf(start)) / Rate);
            foreach (ref float sample in signal.BlockAt(start))
            {
                sample = point.Y;
                point = new Vector2(point.X * cosine - point.Y * sine, point.X * sine + point.Y * cosine);
            }
        }

        return signal;
    }

    /// <summary>A sawtooth: a throat, a propeller, a brass note.</summary>
    [MethodImpl(Hot)]
    public static Signal Buzz(float seconds, Func<float, float> frequency)
    {
        var signal = new Signal(seconds);
        float phase = 0.5f;
        for (int start = 0; start < signal.samples.Length; start += Block)
        {
            float step = frequency(TimeOf(start)) / Rate;
            foreach (ref float sample in signal.BlockAt(start))
            {
                // The drop is rounded over a sample to each side, or it would alias into whistles.
                float after = float.MaxNative(0f, 1f - phase / step);
                float before = float.MaxNative(0f, 1f - (1f - phase) / step);
                sample = 2f * phase - 1f + after * after - before * before;
                phase = Scalar.Fraction(phase + step);
            }
        }

        return signal;
    }

    /// <summary>Struck metal: overtones at multiples of the pitch, each softer and shorter than the last.</summary>
    public static Signal Chime(float seconds, float pitch, params float[] overtones)
    {
        var chime = new Signal(seconds).Add(1f, Sine(seconds, _ => pitch).Decay(0.001f));
        for (int i = 0; i < overtones.Length; i++)
        {
            float frequency = pitch * overtones[i];
            chime.Add(1f / (i + 2f), Sine(seconds / (1.5f + 0.5f * i), _ => frequency).Decay(0.001f));
        }

        return chime;
    }

    /// <summary>Sparse ticks at random, about so many a second: debris, embers, spatter.</summary>
    [MethodImpl(Hot)]
    public static Signal Crackle(float seconds, float perSecond)
    {
        Signal signal = Hiss(seconds);
        float chance = perSecond / Rate;
        foreach (ref float sample in signal.samples.AsSpan())
            sample = MathF.Abs(sample) < chance ? sample / chance : 0f;
        return signal;
    }

    /// <summary>A frequency that starts at one value and closes on another, most of the way within the time.</summary>
    public static Func<float, float> Glide(float from, float to, float seconds) =>
        time => Scalar.Lerp(to, from, MathF.Exp(-2f * time / seconds));
}
