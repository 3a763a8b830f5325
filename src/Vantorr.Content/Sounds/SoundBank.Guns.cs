/*
 * Mixes a clip for each kind of gun out of synthesised layers. Reading a property calls OneShot,
 * which looks in the bank's shared cache under the property's own name and runs the recipe only if
 * no clip is stored there, so later reads return the same clip. A recipe lays further signals over
 * what Gunshot.Fire returns, each with a weight and, where given, a start in seconds, and ToClip
 * turns the mix into a clip with the given peak. Since the name is the key, renaming a property
 * renames its clip, and a new property must also be listed in All to be found there.
 */
using Vantorr.Engine.Audio;
using static Vantorr.Content.Sounds.Gunshot;
using static Vantorr.Content.Sounds.Signal;

namespace Vantorr.Content.Sounds;

public static partial class SoundBank
{
    /// <summary>Round and ringing, then the cylinder turns.</summary>
    public static AudioClip RevolverShot => OneShot(0.75f, () =>
        new Gunshot(Crack: 0.7f, Bark: 720f, Thump: 82f, Body: 0.2f, Tail: 0.75f).Fire()
            .Add(0.05f, Chime(0.3f, 2350f, 1.48f))
            .Add(0.07f, Clack(3100f), at: 0.22f));

    /// <summary>
    /// The clack enters 0.06 s into the shot. Its weight of 0.16 balances it against the other
    /// layers, while 0.65 goes to ToClip as the peak of the finished mix.
    /// </summary>
    public static AudioClip PistolShot => OneShot(0.65f, () =>
        new Gunshot(Crack: 0.8f, Bark: 1150f, Thump: 115f, Body: 0.11f, Tail: 0.42f).Fire()
            .Add(0.16f, Clack(2700f), at: 0.06f));

    public static AudioClip HeavyPistolShot => OneShot(0.8f, () =>
        new Gunshot(Crack: 0.8f, Bark: 560f, Thump: 66f, Body: 0.23f, Tail: 0.68f).Fire()
            .Add(0.2f, Clack(1800f), at: 0.09f));

    public static AudioClip SmgShot => OneShot(0.5f, () =>
        new Gunshot(Crack: 0.5f, Bark: 1450f, Thump: 140f, Body: 0.07f, Tail: 0.22f).Fire()
            .Add(0.2f, Clack(3400f), at: 0.03f));

    /// <summary>
    /// The one gun here with no added layer: what Fire returns goes straight to ToClip, so only the
    /// five numbers and the peak tell it from the others.
    /// </summary>
    public static AudioClip RifleShot => OneShot(0.65f, () =>
        new Gunshot(Crack: 1.1f, Bark: 980f, Thump: 96f, Body: 0.13f, Tail: 0.5f).Fire());

    public static AudioClip AssaultRifleShot => OneShot(0.6f, () =>
        new Gunshot(Crack: 0.9f, Bark: 680f, Thump: 88f, Body: 0.115f, Tail: 0.36f).Fire()
            .Add(0.2f, Clack(2100f), at: 0.05f));

    /// <summary>
    /// Two clacks follow the shot 0.12 s apart, at 0.3 s and 0.42 s, the second pitched below the
    /// first (1700 against 2300).
    /// </summary>
    public static AudioClip HuntingRifleShot => OneShot(0.8f, () =>
        new Gunshot(Crack: 1.2f, Bark: 820f, Thump: 72f, Body: 0.21f, Tail: 1.05f).Fire()
            .Add(0.1f, Clack(2300f), at: 0.3f)
            .Add(0.12f, Clack(1700f), at: 0.42f));

    /// <summary>A wide spray of noise, then the pump.</summary>
    public static AudioClip ShotgunShot => OneShot(0.85f, () =>
        new Gunshot(Crack: 0.5f, Bark: 400f, Thump: 56f, Body: 0.32f, Tail: 0.85f).Fire()
            .Add(0.4f, Hiss(0.2f).BandPass(2600f, 0.6f).Decay())
            .Add(0.2f, Clack(1150f), at: 0.27f)
            .Add(0.24f, Clack(1550f), at: 0.38f));

    /// <summary>A whip crack over a deep boom, with the longest echo.</summary>
    public static AudioClip SniperShot => OneShot(0.9f, () =>
        new Gunshot(Crack: 1.4f, Bark: 600f, Thump: 50f, Body: 0.3f, Tail: 1.5f).Fire()
            .Add(0.4f, Hiss(0.16f).BandPass(Glide(7000f, 1400f, 0.1f), 4f).Decay()));

    /// <summary>
    /// The chime starts 0.02 s after the clack, and at 0.06 against 0.16 it has less than half the
    /// weight.
    /// </summary>
    public static AudioClip MachineGunShot => OneShot(0.6f, () =>
        new Gunshot(Crack: 0.6f, Bark: 480f, Thump: 70f, Body: 0.125f, Tail: 0.33f).Fire()
            .Add(0.16f, Clack(1400f), at: 0.04f)
            .Add(0.06f, Chime(0.1f, 4300f, 1.37f), at: 0.06f));

    /// <summary>Very short and carrying the motor's note, so that a burst runs together into a snarl.</summary>
    public static AudioClip MinigunShot => OneShot(0.45f, () =>
        new Gunshot(Crack: 0.6f, Bark: 860f, Thump: 105f, Body: 0.055f, Tail: 0.16f).Fire()
            .Add(0.2f, Buzz(0.12f, _ => 220f).BandPass(1500f, 1.2f).Decay(0.01f)));

    /// <summary>Half a gun and half an electric discharge.</summary>
    public static AudioClip HybridShot => OneShot(0.6f, () =>
        new Gunshot(Crack: 0.5f, Bark: 1250f, Thump: 78f, Body: 0.09f, Tail: 0.38f).Fire()
            .Add(0.55f, Buzz(0.3f, Glide(2600f, 240f, 0.1f)).LowPass(5500f).Decay())
            .Add(0.35f, Sine(0.34f, Glide(3900f, 520f, 0.14f)).Flutter(130f, 0.7f).Decay()));

    /// <summary>A small cannon, with the clang of its breech.</summary>
    public static AudioClip AaGunShot => OneShot(0.85f, () =>
        new Gunshot(Crack: 0.7f, Bark: 290f, Thump: 46f, Body: 0.27f, Tail: 0.8f).Fire()
            .Add(0.16f, Chime(0.3f, 520f, 2.32f, 3.87f, 5.4f), at: 0.07f));
}
