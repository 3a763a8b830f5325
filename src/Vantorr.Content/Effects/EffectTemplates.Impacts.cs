/*
 * Builds the effects of hits and explosions. Blood combines mist, drops and a brief splat, all
 * gone within half a second. Both explosions come from Blast, which scales one set of layers by
 * size and duration; its smoke and fireball share the style from Billow, and its halo and flash
 * the one from Flare. The wreck uses two blasts and adds the fuel tank's delay to each layer of
 * the second, so the layers keep their timing relative to one another. That delay comes from the
 * sound bank, so changing it there moves the picture too.
 */
using Vantorr.Content.Sounds;
using Vantorr.Engine.Particles;

namespace Vantorr.Content.Effects;

public static partial class EffectTemplates
{
    /// <summary>Its +z points back along the shot.</summary>
    public static Template Blood { get; } = Once(nameof(Blood), () =>
    [
        new("Mist", new ParticleStyle
        {
            Sprites = EffectSprites.Haze,
            Burst = 2,
            Lifetime = (0.3f, 0.42f),
            Spread = (30f, 90f),
            Speed = (0.5f, 1.2f),
            Size = (0.8f, 1.1f),
            SizeOverLife = Swelling(from: 0.4f),
            Angle = (0f, 360f),
            Color = Fading(Color.Hex(0xA8101A, 0.35f)),
            Lift = 0.5f,
            LargestInView = 0.18f,
        }),
        new("Drops", new ParticleStyle
        {
            Sprites = EffectSprites.Drop,
            Facing = ParticleFacing.Flight,
            Burst = 9,
            Lifetime = (0.28f, 0.5f),
            Direction = new Vector3(0f, 0.5f, 1f),
            HeadStart = 0.08f,
            Spread = (25f, 95f),
            Speed = (1.8f, 4.2f),
            Acceleration = Gravity,
            Drag = 1.5f,
            Size = (0.04f, 0.09f),
            SizeOverLife = Shrinking(after: 0.45f),
            Stretch = 0.035f,
            Color = new ColorCurve((0f, FreshBlood), (1f, Palette.Blood)),
            LargestInView = 0.012f,
        }),
        new("Splat", new ParticleStyle
        {
            Sprites = EffectSprites.Splats,
            Burst = 1,
            Lifetime = 0.15f,
            Size = (0.65f, 0.9f),
            SizeOverLife = Swelling(from: 0.45f),
            Angle = (0f, 360f),
            Color = Fading(FreshBlood, after: 0.45f),
            Lift = 0.8f,
            LargestInView = 0.15f,
        }),
    ]);

    /// <summary>It bursts upward from chest height; a flipped copy fills in below.</summary>
    public static Template Explosion { get; } = Once(nameof(Explosion), () => Blast(size: 1.3f, seconds: 1f));

    /// <summary>
    /// Slower, for the camera that draws back from it, and over the car's tail, as its middle is under the player's
    /// feet and out of sight. The fuel tank goes up once the car has slid clear and the camera can see it whole.
    /// </summary>
    public static Template WreckExplosion { get; } = Once(nameof(WreckExplosion), () =>
    [
        .. Blast(size: 1.1f, seconds: 1.5f).Select(layer => layer with { Offset = new Vector3(0f, 0.1f, -1.5f) }),
        .. Blast(size: 1.25f, seconds: 1.5f).Where(layer => layer.Name != "Halo").Select(layer => layer with
        {
            Style = layer.Style with { Delay = layer.Style.Delay + SoundBank.FuelTankDelay },
            Offset = new Vector3(-0.4f, 0.1f, 3.3f),
        }),
    ]);

    /// <summary>
    /// Brighter than the palette's blood, to which the drops darken as they fly.
    /// </summary>
    static Color FreshBlood => Color.Hex(0xD81822);

    /// <summary>
    /// Size scales the reach and most of the particle sizes, and seconds stretches the lifetimes.
    /// With size 1.3 and 1 second, the flash lasts 0.11 s, the fireball 0.36 to 0.58 s and the
    /// smoke up to 1.25 s. Smoke waits for 0.08 of the duration, so the fireball shows first. Its
    /// acceleration is divided by the square of the duration, because distance grows with the
    /// square of time: at 1.5 seconds the push is 2.25 times weaker and carries the smoke equally
    /// far. The wreck's second blast drops a layer by the name "Halo", so renaming that layer here
    /// would bring it back.
    /// </summary>
    static Layer[] Blast(float size, float seconds) =>
    [
        new("Smoke", Billow(size, seconds) with
        {
            Sprites = EffectSprites.Clouds,
            Burst = 5,
            Delay = 0.08f * seconds,
            Lifetime = (0.8f * seconds, 1.25f * seconds),
            Acceleration = (Vector3.Up * 7f + Slipstream) / (seconds * seconds),
            Angle = (-25f, 25f),
            Spin = (-20f, 20f),
            Brightness = (0.75f, 1.15f),
            Color = new ColorCurve(
                (0f, Color.Hex(0xB8501C, 0f)), (0.12f, Color.Hex(0x7A4028, 0.9f)), (0.4f, Color.Hex(0x423A40, 0.75f)),
                (1f, Color.Hex(0x625A62, 0f))),
        }),
        new("Debris", new ParticleStyle
        {
            Sprites = EffectSprites.Solid,
            Meshes = [EffectMeshes.Shard],
            Burst = 10,
            Lifetime = (0.7f * seconds, 1.1f * seconds),
            Direction = Vector3.Up,
            HeadStart = 0.3f * size,
            Spread = (15f, 75f),
            Speed = (5f * size, 9f * size),
            Acceleration = 1.3f * Gravity + Slipstream / seconds,
            Size = (0.07f * size, 0.16f * size),
            SizeOverLife = Shrinking(after: 0.7f),
            Angle = (0f, 360f),
            Spin = (-600f, 600f),
            ShrinkWithin = 4f * size,
        }),
        new("Halo", Flare(EffectSprites.Glow, 7f * size, 0.4f * seconds) with
        {
            Color = Fading(Palette.Ember.WithAlpha(0.6f)),
            Glow = Curve.One,
        }),
        new("Fireball", Billow(size, seconds) with
        {
            SizeOverLife = new Curve((0f, 0.35f), (0.2f, 0.85f), (0.6f, 1f), (1f, 0.7f)),
            Color = new ColorCurve(
                (0.45f, Color.White), (0.72f, Color.Hex(0xF0B080, 0.85f)), (1f, Color.Hex(0x803820, 0f))),
            Glow = new Curve((0f, 0.3f), (0.3f, 0.1f)),
        }),
        new("Sparks", Sparks(Palette.Ember) with
        {
            Burst = 18,
            Lifetime = (0.35f * seconds, 0.75f * seconds),
            Direction = Vector3.Up,
            Spread = (0f, 100f),
            Speed = (7f * size, 15f * size),
            Drag = 2.2f,
            Acceleration = Gravity,
            Size = (0.06f, 0.11f),
        }),
        new("Flash", Flare(EffectSprites.Stars, 4f * size, 0.11f * seconds)),
    ];

    /// <summary>
    /// The base of both fireball and smoke; the smoke replaces its pictures, timing, acceleration
    /// and colours but keeps its size and speed. Speed and drag are divided by the duration, so a
    /// blast of 1.5 seconds starts at two thirds of the speed and its burst still spreads about as
    /// far. The spread reaches 100 degrees from straight up, so some billows start slightly below
    /// the horizontal.
    /// </summary>
    static ParticleStyle Billow(float size, float seconds) => new()
    {
        Sprites = EffectSprites.Fireballs,
        Burst = 7,
        Lifetime = (0.36f * seconds, 0.58f * seconds),
        Direction = Vector3.Up,
        HeadStart = (0.1f * size, 0.4f * size),
        Spread = (0f, 100f),
        Speed = (2.5f * size / seconds, 6.5f * size / seconds),
        Drag = 5f / seconds,
        Acceleration = Vector3.Up * 5f / seconds,
        Size = (1.3f * size, 2f * size),
        SizeOverLife = Swelling(from: 0.5f),
        Angle = (0f, 360f),
        Spin = (-70f, 70f),
        Lift = 0.4f,
        LargestInView = 0.36f,
        ShrinkWithin = 5.5f * size,
    };

    /// <summary>
    /// A single particle without speed, so it swells in place. In an explosion of size 1.3 the halo
    /// is 9.1 across for 0.4 s, and the flash 5.2 for 0.11 s. The halo overrides the colour and the
    /// glow; the flash takes them as they are.
    /// </summary>
    static ParticleStyle Flare(EffectSprite[] sprites, float size, float seconds) => new()
    {
        Sprites = sprites,
        Burst = 1,
        Lifetime = seconds,
        Size = size,
        SizeOverLife = Swelling(from: 0.65f),
        Angle = (0f, 360f),
        Color = Fading(Color.White, after: 0.35f),
        Glow = Steady(0.6f),
        Lift = 0.5f,
        LargestInView = 0.58f,
    };
}
