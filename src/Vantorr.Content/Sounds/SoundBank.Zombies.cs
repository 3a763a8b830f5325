using Vantorr.Engine.Audio;
using static Vantorr.Content.Sounds.Signal;

namespace Vantorr.Content.Sounds;

public static partial class SoundBank
{
    /// <summary>The snarl of an attack, with the thud of the blow on the bodywork.</summary>
    public static AudioClip Growl => OneShot(0.6f, () => new Signal(0.7f)
        .Add(1f, Throat(0.7f, pitch: t => 78f + 52f * Scalar.Arc(MathF.Sqrt(t)), open: t => Scalar.Arc(MathF.Sqrt(t)))
            .Shape(time => Scalar.SmoothStep(time / 0.05f) * Scalar.SmoothStep((0.7f - time) / 0.4f)))
        .Add(0.6f, Chime(0.2f, 120f, 2.3f, 3.7f, 6.2f).Drive(2f), at: 0.02f));

    /// <summary>A wet hit, and a groan that sinks into a gurgle.</summary>
    public static AudioClip ZombieDeath => OneShot(0.55f, () => new Signal(0.9f)
        .Add(0.8f, Hiss(0.15f).BandPass(Glide(2400f, 350f, 0.08f), 2.5f).Flutter(110f, 0.8f).Decay())
        .Add(1f, Throat(0.85f, pitch: Glide(185f, 48f, 0.9f), open: t => 1f - t)
            .Flutter(24f, 0.55f)
            .Shape(time => Scalar.SmoothStep(time / 0.04f) * Scalar.EaseOut(1f - time / 0.85f)), at: 0.03f)
        .Add(0.2f, Crackle(0.55f, 45f).BandPass(Glide(750f, 330f, 0.5f), 9f).Decay(0.2f), at: 0.3f));

    /// <summary>
    /// A ruined voice: an unsteady buzz, a rattle an octave below it and breath, through the resonances of a mouth.
    /// </summary>
    /// <param name="pitch">In hertz, by the share of the time that has passed.</param>
    /// <param name="open">From 0 for "oo" to 1 for "aa", likewise.</param>
    static Signal Throat(float seconds, Func<float, float> pitch, Func<float, float> open)
    {
        return new Signal(seconds)
            .Add(1f, Buzz(seconds, Unsteady))
            .Add(0.55f, Buzz(seconds, time => 0.49f * Unsteady(time)))
            .Add(0.5f, Hiss(seconds))
            .Flutter(70f, 0.7f)
            .HighPass(130f)
            .Resonate(Formant(360f, 760f), 5f, 7f)
            .Resonate(Formant(780f, 1250f), 6f, 7f)
            .Resonate(Formant(2300f, 2550f), 7f, 4f)
            .Drive(2.5f)
            .LowPass(3400f);

        float Unsteady(float time) => pitch(time / seconds) * (0.75f + 0.5f * Noise.Perlin(time * 45f, 3.3f));

        Func<float, float> Formant(float shut, float wide) => time => Scalar.Lerp(shut, wide, open(time / seconds));
    }
}
