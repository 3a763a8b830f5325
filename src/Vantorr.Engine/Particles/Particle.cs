using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Particles;

/// <summary>Its place, velocity, size and bearing are in the space that its system simulates in.</summary>
struct Particle
{
    public Vector3 Position, Velocity;
    public float Age, Lifetime, Size, Brightness;
    public EffectSprite Sprite;
    public Mesh? Mesh;

    /// <summary>Where in the system's drift range it lies, from 0 to 1 on each axis.</summary>
    public Vector3 DriftShare;

    /// <summary>The emitter's rotation at its birth, from which a mesh turns by <see cref="Angles"/>.</summary>
    public Quaternion Bearing;

    /// <summary>Degrees, and degrees a second. A sprite uses only z.</summary>
    public Vector3 Angles, Spin;

    public readonly float Progress => Age / Lifetime;
}
