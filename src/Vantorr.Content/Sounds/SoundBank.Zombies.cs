using Vantorr.Engine.Audio;
using static Vantorr.Content.Sounds.Signal;

namespace Vantorr.Content.Sounds;

public static partial class SoundBank
{
    /// <summary>A long snarl.</summary>
    public static AudioClip Growl => OneShot(0.6f, () => Attacking(0.7f, low: 78f, high: 130f, thud: 120f));

    public static AudioClip Bark => OneShot(0.6f, () => Attacking(0.42f, low: 92f, high: 118f, thud: 98f));

    public static AudioClip Shriek => OneShot(0.52f, () => Attacking(0.56f, low: 120f, high: 235f, thud: 141f));

    /// <summary>A groan that sinks into a gurgle.</summary>
    public static AudioClip ZombieDeath => OneShot(0.55f, () => Dying(0.9f, from: 185f, to: 48f, rattle: 24f));

    public static AudioClip ZombieChoke => OneShot(0.55f, () => Dying(0.55f, from: 125f, to: 60f, rattle: 15f));

    public static AudioClip ZombieWail => OneShot(0.5f, () => Dying(0.8f, from: 270f, to: 85f, rattle: 38f));

    /// <summary>A cry that rises and falls, with the thud of the blow on the bodywork; pitches are in hertz.</summary>
    static Signal Attacking(float seconds, float low, float high, float thud)
    {
        return new Signal(seconds)
            .Add(1f, Throat(seconds, pitch: t => Scalar.Lerp(low, high, Effort(t)), open: Effort).Shape(Swell))
            .Add(0.6f, Chime(0.2f, thud, 2.3f, 3.7f, 6.2f).Drive(2f), at: 0.02f);

        static float Effort(float t) => Scalar.Arc(MathF.Sqrt(t));

        float Swell(float time) => Scalar.SmoothStep(time / 0.05f) * Scalar.SmoothStep(1.75f * (1f - time / seconds));
    }

    /// <summary>A wet hit, and a voice that sinks and rattles; all in hertz.</summary>
    static Signal Dying(float seconds, float from, float to, float rattle)
    {
        float voiced = seconds - 0.05f;
        return new Signal(seconds)
            .Add(0.8f, Hiss(0.15f).BandPass(Glide(2400f, 350f, 0.08f), 2.5f).Flutter(110f, 0.8f).Decay())
            .Add(1f, Throat(voiced, pitch: Glide(from, to, 0.9f), open: t => 1f - t)
                .Flutter(rattle, 0.55f)
                .Shape(time => Scalar.SmoothStep(time / 0.04f) * Scalar.EaseOut(1f - time / voiced)), at: 0.03f)
            .Add(0.2f, Crackle(0.6f * seconds, 45f).BandPass(Glide(750f, 330f, 0.5f), 9f).Decay(0.2f), seconds / 3f);
    }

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
