using System.Runtime.CompilerServices;

namespace Vantorr.Content.Sounds;

sealed partial class Signal
{
    /// <summary>The resonance at which a filter has no bump at its cutoff.</summary>
    const float Flat = 0.707f;

    public Signal LowPass(float cutoff) => LowPass(_ => cutoff);

    public Signal LowPass(Func<float, float> cutoff) => Filter(cutoff, Flat, low: 1f);

    public Signal HighPass(float cutoff) => Filter(_ => cutoff, Flat, high: 1f);

    public Signal BandPass(float center, float resonance) => BandPass(_ => center, resonance);

    public Signal BandPass(Func<float, float> center, float resonance) => Filter(center, resonance, band: 1f);

    /// <summary>Lifts one narrow band by a factor and keeps the rest: a vowel, a pipe, a barrel.</summary>
    public Signal Resonate(Func<float, float> center, float resonance, float boost) =>
        Filter(center, resonance, low: 1f, band: boost / resonance, high: 1f);

    /// <summary>A state-variable filter with trapezoidal integrators, which stays stable while it is swept.</summary>
    [MethodImpl(Hot)]
    Signal Filter(Func<float, float> cutoff, float resonance, float low = 0f, float band = 0f, float high = 0f)
    {
        // Keeps the state out of the denormal range during silence, where arithmetic is many times slower.
        const float Bias = 1e-15f;
        float bandState = 0f, lowState = 0f;
        for (int start = 0; start < samples.Length; start += Block)
        {
            float g = MathF.Tan(MathF.PI * MathF.Min(cutoff(TimeOf(start)) / Rate, 0.47f));
            float damping = 1f / resonance + g, scale = 1f / (1f + g * damping);
            foreach (ref float sample in BlockAt(start))
            {
                float highs = (sample + Bias - damping * bandState - lowState) * scale;
                float mids = g * highs + bandState, lows = g * mids + lowState;
                (bandState, lowState) = (g * highs + mids, g * mids + lows);
                sample = low * lows + band * mids + high * highs;
            }
        }

        return this;
    }
}
