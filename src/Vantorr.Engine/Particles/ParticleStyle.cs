using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Particles;

/// <summary>A value that each particle rolls for itself. A plain number stands for itself.</summary>
public readonly record struct Roll(float Min, float Max)
{
    public static implicit operator Roll(float value) => new(value, value);

    public static implicit operator Roll((float Min, float Max) range) => new(range.Min, range.Max);

    internal float From(RandomSource random) => random.Range(Min, Max);
}

/// <summary>A region of a texture, from 0 to 1. Effects whose sprites share a texture are drawn together.</summary>
public sealed record EffectSprite(Texture Texture, Rect Region)
{
    /// <summary>The texture coordinate of a point given from 0 to 1 across the sprite.</summary>
    internal Vector2 Uv(float x, float y) => Region.Min + Region.Size * new Vector2(x, y);
}

public enum ParticleFacing
{
    /// <summary>Square to the view, turned by its roll.</summary>
    Camera,

    /// <summary>The sprite's x axis lies along the particle's velocity.</summary>
    Flight,
}

/// <summary>
/// How the particles of a system are born, move and look. Immutable, so all copies of an effect share one. Curves
/// run over a particle's life, from 0 to 1.
/// </summary>
public sealed record ParticleStyle
{
    /// <summary>Particles born at once, <see cref="Delay"/> seconds after the start.</summary>
    public int Burst { get; init; }

    /// <summary>Particles born a second in a system that loops.</summary>
    public float Rate { get; init; }

    public float Delay { get; init; }

    public Roll Lifetime { get; init; } = 1f;

    /// <summary>The size of the box, centred on the object, in which particles are born.</summary>
    public Vector3 Box { get; init; }

    /// <summary>How far along its own direction a particle starts.</summary>
    public Roll HeadStart { get; init; }

    /// <summary>The axis of the cone in which particles leave, in the object's space.</summary>
    public Vector3 Direction { get; init; } = Vector3.Forward;

    /// <summary>Degrees off the axis: up to 180 for a ball, exactly 90 for a ring.</summary>
    public Roll Spread { get; init; }

    public Roll Speed { get; init; }

    /// <summary>In the world's axes: gravity, rising heat or wind.</summary>
    public Vector3 Acceleration { get; init; }

    /// <summary>The rate a second at which speed dies away.</summary>
    public float Drag { get; init; }

    /// <summary>A sprite's height, or a mesh's scale.</summary>
    public Roll Size { get; init; } = 1f;

    public Curve SizeOverLife { get; init; } = Curve.One;

    /// <summary>A sprite's width over its height.</summary>
    public float Aspect { get; init; } = 1f;

    /// <summary>Where along its width the sprite sits on the particle; at 0 it grows out of it like a flame.</summary>
    public float Pivot { get; init; } = 0.5f;

    /// <summary>Seconds of flight added to the width of a sprite that faces its flight.</summary>
    public float Stretch { get; init; }

    /// <summary>The roll at birth, in degrees; a mesh rolls one for each axis.</summary>
    public Roll Angle { get; init; }

    /// <summary>Degrees a second; a mesh rolls one for each axis.</summary>
    public Roll Spin { get; init; }

    /// <summary>Each particle takes one of them.</summary>
    public required IReadOnlyList<EffectSprite> Sprites { get; init; }

    public ParticleFacing Facing { get; init; }

    /// <summary>Given any, each particle is one of these small convex solids, tinted by its sprite's middle.</summary>
    public IReadOnlyList<Mesh> Meshes { get; init; } = [];

    public ColorCurve Color { get; init; } = ColorCurve.White;

    public Roll Brightness { get; init; } = 1f;

    /// <summary>At 0 a sprite covers what is behind it, like smoke; at 1 it only adds light, like a flash.</summary>
    public Curve Glow { get; init; } = Curve.Zero;

    /// <summary>
    /// Draws a sprite this share of its size nearer to the eye, at the same apparent size, so that the ground or a
    /// body does not cut a hard edge through it.
    /// </summary>
    public float Lift { get; init; }

    /// <summary>A limit on size over distance from the eye, so that a close effect neither blinds nor slows.</summary>
    public float LargestInView { get; init; } = float.MaxValue;

    /// <summary>
    /// Nearer to the eye than this the system is drawn shrunk about its object, to look as it does from this far.
    /// Unlike <see cref="LargestInView"/>, that keeps a cluster of sprites together.
    /// </summary>
    public float ShrinkWithin { get; init; }

    /// <summary>Nearer to the eye than this a sprite thins out, and at half of it it is gone.</summary>
    public float FadeWithin { get; init; }
}
