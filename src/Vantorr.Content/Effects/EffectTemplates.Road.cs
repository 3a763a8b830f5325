/*
 * Builds the looping effects of the road: mud from the wheels, the burning wreck and the banks of
 * mist. Unlike the bursts of gunfire and impacts, these emit at a rate, and rate times lifetime
 * gives the number of particles alive at once: about 10 for the mist, 14 for the wreck's smoke and
 * 17 for its main flames. WheelMud sets neither rate nor lifetime, so it depends on its wheel for
 * both. In the wreck's fire, smoke, glow and flames build on Rising, the flames by way of
 * CarFlames.
 */
using Vantorr.Engine.Particles;

namespace Vantorr.Content.Effects;

public static partial class EffectTemplates
{
    /// <summary>Its rate, its lifetime and its drift down the road are set by the wheel that throws it.</summary>
    public static Template WheelMud { get; } = Loop(nameof(WheelMud), () =>
    [
        new("Dust", new ParticleStyle
        {
            Sprites = EffectSprites.Haze,
            Size = (0.6f, 0.95f),
            SizeOverLife = Swelling(from: 0.3f),
            Acceleration = Vector3.Down * 2.5f,
            Angle = (0f, 360f),
            Color = Passing(Color.Hex(0xC4A488, 0.2f), peak: 0.15f),
            Lift = 0.4f,
        }, ParticleSpace.World),
        new("Clods", new ParticleStyle
        {
            Sprites = EffectSprites.Chips,
            Box = new Vector3(0.2f, 0f, 0.1f),
            Size = (0.025f, 0.085f),
            SizeOverLife = Shrinking(after: 0.6f),
            Acceleration = Vector3.Down * 3.5f,
            Angle = (0f, 360f),
            Spin = (-500f, 500f),
            Brightness = (0.5f, 1f),
            Color = new ColorCurve((0f, Palette.Sand)),
        }, ParticleSpace.World),
    ]);

    /// <summary>Made to burn on the skidded car's cabin and bonnet at twice this size.</summary>
    public static Template WreckFire { get; } = Loop(nameof(WreckFire), () =>
    [
        new("Smoke", Rising(EffectSprites.Clouds) with
        {
            Rate = 6f,
            Lifetime = (2f, 2.8f),
            HeadStart = 0.3f,
            Acceleration = new Vector3(0.35f, 0.5f, -0.6f),
            Size = (1.1f, 1.7f),
            SizeOverLife = new Curve((0f, 0.35f), (1f, 1f)),
            Angle = (-25f, 25f),
            Spin = (-12f, 12f),
            Brightness = (0.75f, 1.15f),
            Color = new ColorCurve(
                (0f, Color.Hex(0xA04818, 0f)), (0.12f, Color.Hex(0x54342A, 0.85f)), (0.4f, Color.Hex(0x38333A, 0.7f)),
                (1f, Color.Hex(0x5E5660, 0f))),
        }, ParticleSpace.World),
        new("Glow", Rising(EffectSprites.Glow) with
        {
            Rate = 5f,
            Speed = 0.3f,
            Size = (1.5f, 1.9f),
            Color = Passing(Palette.Ember.WithAlpha(0.3f), peak: 0.4f),
            Glow = Curve.One,
        }),
        new("Flames", CarFlames with { Rate = 26f }),
        new("Engine Flames", CarFlames with { Rate = 12f, Box = new Vector3(0.36f, 0f, 0.25f), Size = (0.2f, 0.32f) })
        {
            // The second, smaller fire, on the bonnet. At twice the size it sits 0.66 to the side
            // of the main one, 0.28 lower and 1.6 further along z.
            Offset = new Vector3(0.33f, -0.14f, 0.8f),
        },
        new("Embers", Sparks(Palette.Ember) with
        {
            Rate = 12f,
            Lifetime = (0.9f, 1.7f),
            Box = Vector3.One,
            Direction = Vector3.Up,
            Spread = (0f, 30f),
            Speed = (1.5f, 3.2f),
            Size = (0.02f, 0.04f),
        }, ParticleSpace.World),
    ]);

    /// <summary>
    /// Low banks over one road segment, centred on the root. They thin out before they reach the car.
    /// </summary>
    public static Template Mist { get; } = Loop(nameof(Mist), () =>
    [
        new("Banks", new ParticleStyle
        {
            Sprites = EffectSprites.Haze,
            Rate = 0.6f,
            Lifetime = (14f, 18f),
            Box = new Vector3(36f, 0f, Stage.SegmentLength - 10f),
            Direction = Vector3.Right,
            Speed = (0.2f, 0.7f),
            Size = (3f, 4.5f),
            Aspect = 4f,
            Color = Passing(Color.Lerp(Stage.Fog.Color, Color.White, 0.35f).WithAlpha(0.45f), peak: 0.5f),
            Lift = 2f,
            FadeWithin = 36f,
        }),
    ]);

    /// <summary>
    /// The flames start slowly and speed up. With the lifetimes from Rising they climb between 0.2
    /// * 0.5 + 0.9 * 0.25 = 0.33 and 0.6 * 0.8 + 0.9 * 0.64 = 1.06 units. The colour starts and
    /// ends at zero alpha, so that no flame pops in or out. The rate is left to the layer, as the
    /// cabin and the bonnet burn at different strengths.
    /// </summary>
    static ParticleStyle CarFlames => Rising(EffectSprites.Flames) with
    {
        Facing = ParticleFacing.Flight,
        Speed = (0.2f, 0.6f),
        Acceleration = Vector3.Up * 1.8f,
        Size = (0.22f, 0.46f),
        SizeOverLife = new Curve((0f, 0.5f), (0.3f, 1f), (1f, 0.3f)),
        Aspect = 2f,
        Pivot = 0.15f,
        Color = new ColorCurve(
            (0f, Color.Hex(0xFFE8A0, 0f)), (0.15f, Color.Hex(0xFFE8A0)), (0.6f, Color.Hex(0xFFA850, 0.9f)),
            (1f, Color.Hex(0xE04818, 0f))),
        Glow = Steady(0.25f),
    };

    /// <summary>
    /// The base for whatever rises from the wreck. It has no rate, so each layer must set one. The
    /// box is nearly flat, which makes particles start at about the same height, spread over the
    /// surface that burns.
    /// </summary>
    static ParticleStyle Rising(EffectSprite[] sprites) => new()
    {
        Sprites = sprites,
        Lifetime = (0.5f, 0.8f),
        Box = new Vector3(0.6f, 0.05f, 0.85f),
        Direction = Vector3.Up,
        Spread = (0f, 12f),
        Speed = (0.6f, 1f),
        Lift = 0.5f,
        LargestInView = 0.4f,
        FadeWithin = 4f,
    };
}
