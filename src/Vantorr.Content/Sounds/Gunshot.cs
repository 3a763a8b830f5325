using static Vantorr.Content.Sounds.Signal;

namespace Vantorr.Content.Sounds;

/// <summary>A shot in layers: the crack, the bark of the barrel, a low thump, and the report rolling away.</summary>
/// <param name="Crack">The level of the first, brightest instant.</param>
/// <param name="Bark">Where the barrel resonates, in hertz; lower is bigger.</param>
/// <param name="Thump">The pitch on which the low punch settles.</param>
/// <param name="Body">How long bark and thump last.</param>
/// <param name="Tail">How long the whole shot lasts. Short for a fast gun, or its bursts blur.</param>
readonly record struct Gunshot(float Crack, float Bark, float Thump, float Body, float Tail)
{
    public Signal Fire()
    {
        float bark = Bark;
        Signal gas = Hiss(Body).LowPass(Glide(9f * bark, 1.1f * bark, 0.35f * Body));
        Signal blast = new Signal(Body)
            .Add(1f, gas.Resonate(_ => bark, 2.5f, 3f).Decay())
            .Add(0.34f, Sine(0.8f * Body, Glide(3.2f * Thump, Thump, 0.2f * Body)).Decay())
            .Drive(3.4f);
        Signal report = Hiss(Tail).LowPass(Glide(3f * bark, 0.5f * bark, 0.6f * Tail)).Flutter(22f, 0.4f).Decay(0.02f);

        return new Signal(Tail)
            .Add(Crack, Hiss(0.022f).HighPass(2.2f * bark).Decay())
            .Add(1f, blast)
            .Add(0.38f, report)
            .Echo(0.17f * Tail, 0.16f)
            .Drive(1.3f);
    }

    /// <summary>A bolt, a slide or a pump striking home.</summary>
    public static Signal Clack(float pitch) => new Signal(0.07f)
        .Add(1f, Hiss(0.04f).BandPass(pitch, 1.6f).Decay())
        .Add(0.45f, Chime(0.07f, 1.3f * pitch, 1.53f, 2.31f));
}
