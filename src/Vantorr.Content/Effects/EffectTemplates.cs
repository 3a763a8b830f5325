using Vantorr.Engine.Particles;

namespace Vantorr.Content.Effects;

/// <summary>The game's effects. Each is a few layers of particles, listed from the back to the front.</summary>
public static partial class EffectTemplates
{
    static Vector3 Gravity => Vector3.Down * 9.8f;

    /// <summary>The air streams past the car toward the road behind it.</summary>
    static Vector3 Slipstream => Vector3.Back * 6f;

    /// <summary>An effect that plays once. Nothing is painted or modelled until it is first built.</summary>
    static Template Once(string name, Func<Layer[]> layers) => Layered(name, layers, looping: false);

    static Template Loop(string name, Func<Layer[]> layers) => Layered(name, layers, looping: true);

    static Template Layered(string name, Func<Layer[]> design, bool looping)
    {
        var layers = new Lazy<Layer[]>(design);
        return new Template(name, root =>
        {
            foreach (Layer layer in layers.Value)
            {
                root.AddChild(layer.Name, layer.Offset).Add(new ParticleSystem
                {
                    Style = layer.Style,
                    Space = layer.Space,
                    Drift = layer.Drift,
                    Looping = looping,
                });
            }
        });
    }

    /// <summary>Starts at a share of the full size and swells, fast at first.</summary>
    static Curve Swelling(float from) => new((0f, from), (0.2f, Scalar.Lerp(from, 1f, 0.65f)), (1f, 1f));

    /// <summary>Keeps the full size for a share of the life, then shrinks to nothing.</summary>
    static Curve Shrinking(float after) => new((after, 1f), (1f, 0f));

    static Curve Steady(float value) => new((0f, value));

    /// <summary>Keeps the colour for a share of the life, then fades away.</summary>
    static ColorCurve Fading(Color color, float after = 0f) => new((after, color), (1f, color.WithAlpha(0f)));

    /// <summary>Fades in over a share of the life, and out over the rest.</summary>
    static ColorCurve Passing(Color color, float peak) =>
        new((0f, color.WithAlpha(0f)), (peak, color), (1f, color.WithAlpha(0f)));

    static ParticleStyle Sparks(Color color) => new()
    {
        Sprites = EffectSprites.Streak,
        Facing = ParticleFacing.Flight,
        Stretch = 0.035f,
        SizeOverLife = Shrinking(after: 0.4f),
        Color = new ColorCurve((0f, Palette.Lamplight), (0.5f, color)),
        Glow = Steady(0.5f),
        LargestInView = 0.012f,
    };

    sealed record Layer(string Name, ParticleStyle Style, ParticleSpace Space = ParticleSpace.Local)
    {
        public Vector3 Offset { get; init; }
        public Bounds Drift { get; init; }
    }
}
