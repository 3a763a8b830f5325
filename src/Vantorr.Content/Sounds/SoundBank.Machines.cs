using Vantorr.Engine.Audio;
using static Vantorr.Content.Sounds.Signal;

namespace Vantorr.Content.Sounds;

public static partial class SoundBank
{
    /// <summary>Seconds from the first blast of a wreck to the second, for the ear and the eye alike.</summary>
    public const float FuelTankDelay = 0.85f;

    const float EngineLoopSeconds = 2f, EngineOverlap = 0.25f;
    const float FlyoverSeconds = 7f, OverheadAt = 3f;

    /// <summary>A V8 at a steady cruise.</summary>
    public static AudioClip Engine => Loop(0.6f, EngineOverlap, () =>
    {
        const float Seconds = EngineLoopSeconds + EngineOverlap;
        Signal pipes = Exhaust(Seconds).Resonate(_ => 200f, 1.5f, 2f).Resonate(_ => 470f, 3f, 3f);
        return new Signal(Seconds)
            .Add(1f, pipes.Drive(2f).LowPass(1700f))
            .Add(0.1f, Hiss(Seconds).BandPass(650f, 0.6f));
    });

    /// <summary>Two propellers, slightly out of tune with each other, passing low overhead.</summary>
    public static AudioClip Flyover => OneShot(0.85f, () => new Signal(FlyoverSeconds)
        .Add(0.6f, Buzz(FlyoverSeconds, time => 92f * Doppler(time)))
        .Add(0.25f, Buzz(FlyoverSeconds, time => 96.5f * Doppler(time)))
        .Add(0.7f, Hiss(FlyoverSeconds).BandPass(time => 900f * Doppler(time), 0.5f))
        .Add(0.035f, Sine(FlyoverSeconds, time => 2100f * Doppler(time)))
        .Resonate(time => 380f * Doppler(time), 2f, 2.5f)
        .Drive(2.5f)
        .LowPass(time => 350f + 5000f * Nearness(time) * Nearness(time))
        .Shape(time => Nearness(time) * Scalar.SmoothStep(time)));

    /// <summary>A bomber going off: a blast, and wet pieces coming down.</summary>
    public static AudioClip Explosion => OneShot(0.6f, () => Blast(1.8f, thump: 44f)
        .Add(0.16f, Crackle(1.1f, 70f).BandPass(1100f, 3f).Decay(0.15f), at: 0.1f));

    /// <summary>The car going up: a blast, the fuel tank after it, then glass and panels.</summary>
    public static AudioClip WreckExplosion => OneShot(0.9f, () => Blast(3.2f, thump: 34f)
        .Add(0.6f, Blast(1.6f, thump: 50f), at: FuelTankDelay)
        .Add(0.13f, Crackle(1.7f, 60f).BandPass(5200f, 30f).Decay(0.1f), at: 0.15f)
        .Add(0.13f, Chime(0.7f, 310f, 2.41f, 3.93f, 6.1f), at: 1.35f)
        .Add(0.08f, Chime(0.5f, 470f, 2.27f, 4.2f), at: 1.75f));

    /// <summary>
    /// A cross-plane V8 fires its two banks unevenly, and that is its burble. The loop holds a whole number of
    /// cycles, so the pulses line up where its ends overlap.
    /// </summary>
    static Signal Exhaust(float seconds)
    {
        const float CyclesPerSecond = 15f, Scatter = 0.15f, Stagger = 0.5f;
        float[] strengths = [1f, 0.55f, 0.95f, 0.6f, 0.5f, 1f, 0.5f, 0.85f];
        float interval = 1f / (CyclesPerSecond * strengths.Length);
        Signal pulse = new Signal(0.02f)
            .Add(1f, Sine(0.02f, _ => 80f))
            .Add(0.8f, Hiss(0.02f).LowPass(2200f))
            .Decay(0.001f);

        var random = new RandomSource(8);
        var exhaust = new Signal(seconds);
        for (int i = 0; i * interval < seconds; i++)
        {
            // The weaker pulses come through the longer pipe, and so come late.
            float strength = strengths[i % strengths.Length], late = Stagger * (1f - strength);
            exhaust.Add(strength + random.Range(-Scatter, Scatter), pulse, at: (i + late) * interval);
        }

        return exhaust;
    }

    static Signal Blast(float seconds, float thump) => new Signal(seconds)
        .Add(0.6f, Hiss(0.06f).HighPass(900f).Decay())
        .Add(1f, Hiss(0.55f * seconds).LowPass(Glide(5000f, 380f, 0.14f * seconds)).Flutter(34f, 0.45f).Decay(0.003f))
        .Add(0.5f, Sine(0.45f * seconds, Glide(3.5f * thump, thump, 0.1f)).Decay(0.002f))
        .Add(0.6f, Hiss(seconds).LowPass(Glide(600f, 130f, 0.5f * seconds)).Flutter(11f, 0.5f).Decay(0.08f))
        .Drive(3f);

    /// <summary>The plane's place along its path, in multiples of its height; negative while it approaches.</summary>
    static float PastOverhead(float time) => (time - OverheadAt) / 0.5f;

    /// <summary>1 overhead, falling with the distance.</summary>
    static float Nearness(float time) => 1f / float.Hypot(1f, PastOverhead(time));

    static float Doppler(float time)
    {
        const float ShareOfSoundSpeed = 0.2f;
        return 1f / (1f + ShareOfSoundSpeed * PastOverhead(time) * Nearness(time));
    }
}
