using Vantorr.Engine.Audio;
using static Vantorr.Content.Sounds.Signal;

namespace Vantorr.Content.Sounds;

// All in C major, so that they agree when they overlap.
public static partial class SoundBank
{
    const float C5 = 523.25f, E5 = 659.26f, G5 = 783.99f, C6 = 2f * C5, E6 = 2f * E5, G6 = 2f * G5, C7 = 4f * C5;

    /// <summary>A crunch under a bright ring that cuts through gunfire.</summary>
    public static AudioClip Headshot => OneShot(0.6f, () => new Signal(0.65f)
        .Add(0.7f, Hiss(0.07f).BandPass(Glide(3200f, 700f, 0.04f), 1.5f).Decay())
        .Add(0.5f, Sine(0.09f, Glide(420f, 130f, 0.03f)).Decay())
        .Add(1f, Chime(0.64f, C7, 1.004f, 2.4f, 3.76f), at: 0.008f));

    public static AudioClip Coin => OneShot(0.4f, () => new Signal(0.32f)
        .Add(0.25f, Hiss(0.012f).HighPass(5000f).Decay())
        .Add(0.8f, Chime(0.12f, G6, 2f, 4.1f))
        .Add(1f, Chime(0.27f, C7, 2f, 3.02f), at: 0.05f));

    /// <summary>The lid bursts off, and a run of bells climbs to a held chord.</summary>
    public static AudioClip RewardOpen => OneShot(0.7f, () => new Signal(1.6f)
        .Add(0.7f, Sine(0.2f, Glide(260f, 80f, 0.06f)).Decay())
        .Add(0.35f, Hiss(0.5f).BandPass(Glide(500f, 6000f, 0.6f), 1.5f).Decay(0.25f))
        .Add(0.9f, Bells(0.065f, 0.9f, C5, E5, G5, C6, E6, G6))
        .Add(0.6f, Brass(1.25f, C5 / 2f, G5 / 2f, C5, E5), at: 0.3f)
        .Add(0.12f, Crackle(1.1f, 30f).BandPass(4f * G6, 60f).Decay(0.1f), at: 0.35f)
        .Echo(0.14f, 0.25f));

    /// <summary>The new gun is racked, and three bells say yes.</summary>
    public static AudioClip RewardClaim => OneShot(0.65f, () => new Signal(0.85f)
        .Add(0.7f, Gunshot.Clack(1300f))
        .Add(0.9f, Gunshot.Clack(1900f), at: 0.09f)
        .Add(1f, Bells(0.07f, 0.55f, G5, C6, G6), at: 0.14f)
        .Echo(0.11f, 0.2f));

    static Signal Bells(float interval, float ring, params float[] notes)
    {
        var run = new Signal(interval * notes.Length + ring);
        for (int i = 0; i < notes.Length; i++)
            run.Add(1f, Chime(ring, notes[i], 2f, 4.01f), at: i * interval);
        return run;
    }

    static Signal Brass(float seconds, params float[] notes)
    {
        var chord = new Signal(seconds);
        foreach (float note in notes)
            chord.Add(1f, Buzz(seconds, time => note * (1f + 0.004f * MathF.Sin(34f * time + note))));
        return chord.LowPass(Glide(4200f, 900f, seconds)).Decay(0.05f);
    }
}
