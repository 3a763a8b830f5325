using Vantorr.Engine.Particles;

namespace Vantorr.Content.Effects;

// These live in their own space, so that they ride away with the road.
public static partial class EffectTemplates
{
    /// <summary>As wide as a barrel; scaled up, it serves for a wreck.</summary>
    public static Template RoadsideFire { get; } = Loop(nameof(RoadsideFire), () =>
    [
        new("Smoke", Smouldering(EffectSprites.Clouds) with
        {
            Rate = 2.6f,
            Lifetime = (3.2f, 4f),
            HeadStart = 0.6f,
            Speed = (0.9f, 1.1f),
            Acceleration = Vector3.Right * 0.1f,
            Size = (1.5f, 2f),
            SizeOverLife = new Curve((0f, 0.3f), (1f, 1f)),
            Angle = (-25f, 25f),
            Color = Passing(Color.Hex(0x3A323C, 0.7f), peak: 0.12f),
        }),
        new("Glow", Smouldering(EffectSprites.Glow) with
        {
            Rate = 3f,
            Size = (1.9f, 2.3f),
            Color = Passing(Palette.Ember.WithAlpha(0.4f), peak: 0.5f),
            Glow = Curve.One,
        }),
        new("Flames", Smouldering(EffectSprites.Flames) with
        {
            Facing = ParticleFacing.Flight,
            Rate = 10f,
            Size = (0.42f, 0.6f),
            SizeOverLife = new Curve((0f, 0.7f), (0.3f, 1f), (1f, 0.35f)),
            Aspect = 2f,
            Pivot = 0.15f,
            Color = new ColorCurve((0f, Palette.Lamplight), (0.5f, Palette.Flame), (1f, Palette.Ember.WithAlpha(0f))),
            Glow = Steady(0.25f),
        }),
    ]);

    /// <summary>Each glow fades in as the last fades out, so the lamp wavers but never goes dark.</summary>
    public static Template LampHalo { get; } = Loop(nameof(LampHalo), () =>
    [
        new("Glow", new ParticleStyle
        {
            Sprites = EffectSprites.Glow,
            Rate = 1f,
            Lifetime = 2f,
            Size = (2.6f, 3f),
            Color = Passing(Palette.Flame.WithAlpha(0.6f), peak: 0.5f),
            Glow = Curve.One,
            Lift = 0.4f,
        }),
    ]);

    static ParticleStyle Smouldering(EffectSprite[] sprites) => Rising(sprites) with
    {
        Lifetime = (0.6f, 0.9f),
        Box = new Vector3(0.3f, 0f, 0.3f),
        Speed = (0.4f, 0.7f),
        Lift = 0.3f,
    };
}
