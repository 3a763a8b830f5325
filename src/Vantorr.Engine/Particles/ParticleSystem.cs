using System.Runtime.InteropServices;
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Particles;

public enum ParticleSpace
{
    /// <summary>Particles move with the object.</summary>
    Local,

    /// <summary>Particles stay behind when the object moves.</summary>
    World,
}

/// <summary>
/// Emits, moves and draws particles of one <see cref="ParticleStyle"/>, at the world scale of its object. It advances
/// on game time, on screen or off, unless it is paused; while its object is inactive it keeps what it has.
/// </summary>
public sealed partial class ParticleSystem : EffectRenderer
{
    const float LongestStep = 0.1f;

    readonly List<Particle> particles = [];
    bool emitting;

    public ParticleStyle Style { get; set; } = null!;
    public bool PlayOnCreate { get; set; } = true;

    /// <summary>Keeps up the emission rate until it is stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Change it only while there are no particles.</summary>
    public ParticleSpace Space { get; set; }

    public int MaxParticles { get; set; } = 128;

    /// <summary>Particles a second; the style's until it is set.</summary>
    public float EmissionRate { get => float.IsNaN(field) ? Style.Rate : field; set; } = float.NaN;

    /// <summary>The longest life of a new particle, in seconds; the style's until it is set.</summary>
    public float StartLifetime { get => float.IsNaN(field) ? Style.Lifetime.Max : field; set; } = float.NaN;

    /// <summary>Scales the style's speed at birth.</summary>
    public float StartSpeedMultiplier { get; set; } = 1f;

    /// <summary>Scales the style's size at birth.</summary>
    public float StartSizeMultiplier { get; set; } = 1f;

    /// <summary>A world velocity on top of its own, which each particle takes from between the two corners.</summary>
    public Bounds Drift { get; set; }

    /// <summary>Degrees a second about each axis on top of the style's spin, shaped by the curve below.</summary>
    public Vector3 TurnRate { get; set; }

    public Curve TurnOverLife { get; set; } = Curve.One;

    public bool IsPaused { get; private set; }
    public bool IsPlaying => emitting && !IsPaused;

    /// <summary>It has particles, or is still to emit some.</summary>
    public bool IsAlive => emitting || particles.Count > 0;

    Span<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Goes on from a pause, and emits from the beginning if emission had ended.</summary>
    public void Play()
    {
        if (!emitting)
            Rewind();
        (emitting, IsPaused) = (true, false);
    }

    public void Pause() => IsPaused = true;

    /// <summary>Ends emission and lets the particles live out their lives.</summary>
    public void StopEmitting() => (emitting, IsPaused) = (false, false);

    public void StopAndClear()
    {
        StopEmitting();
        Clear();
    }

    /// <summary>Removes the particles and winds emission back to its beginning.</summary>
    public void Clear()
    {
        particles.Clear();
        Rewind();
    }

    /// <summary>Plays from the beginning, without the particles that it had.</summary>
    public void Restart()
    {
        Clear();
        Play();
    }

    /// <summary>Advances by hand, whether paused or not.</summary>
    public void Simulate(float seconds)
    {
        int steps = Scalar.Ceiling(seconds / LongestStep);
        for (int i = 0; i < steps && IsAlive; i++)
            Step(seconds / steps);
    }

    protected override void OnCreate()
    {
        particles.EnsureCapacity(Math.Max(1, Style.Burst + Scalar.Ceiling(EmissionRate * StartLifetime)));
        if (PlayOnCreate)
            Play();
    }

    protected internal override void OnAnimate()
    {
        if (!IsPaused)
            Simulate(World.Time.Delta);
    }

    void Step(float dt)
    {
        Span<Particle> all = Particles;
        Matrix4x4 fromWorld = FromWorld;
        int kept = 0;
        foreach (ref Particle particle in all)
        {
            Move(ref particle, dt, fromWorld);
            if (particle.Age < particle.Lifetime)
                all[kept++] = particle;
        }
        CollectionsMarshal.SetCount(particles, kept);

        if (emitting)
            EmitOver(dt);
    }

    void Move(ref Particle particle, float dt, in Matrix4x4 fromWorld)
    {
        // Rates are taken at the middle of the step, so that paths and turns do not depend on the frame rate.
        float turnShare = TurnOverLife.At((particle.Age + 0.5f * dt) / particle.Lifetime);
        Vector3 before = particle.Velocity, drift = Vector3.TransformNormal(DriftOf(particle), fromWorld);
        particle.Velocity *= MathF.Exp(-Style.Drag * dt);
        particle.Velocity += Vector3.TransformNormal(Style.Acceleration * dt, fromWorld);
        particle.Position += (0.5f * (before + particle.Velocity) + drift) * dt;
        particle.Angles += (particle.Spin + TurnRate * turnShare) * dt;
        particle.Age += dt;
    }

    Vector3 DriftOf(in Particle particle) => Drift.Min + Drift.Size * particle.DriftShare;

    Matrix4x4 FromWorld => Space == ParticleSpace.Local ? Owner.WorldToLocal : Matrix4x4.Identity;
}
