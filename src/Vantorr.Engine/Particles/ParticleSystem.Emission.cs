namespace Vantorr.Engine.Particles;

public sealed partial class ParticleSystem
{
    const float AzimuthJitter = 20f;

    float waited;
    float owed;
    float azimuth;
    bool burstDone;

    /// <summary>The system's own, so that no effect changes the course of a seeded run.</summary>
    RandomSource Random => field ??= RandomSource.ForSerial(Serial);

    /// <summary>Adds one particle at the object with this world velocity, neither turned nor spinning.</summary>
    public void Emit(Vector3 velocity) => Add(NewParticle() with
    {
        Velocity = Vector3.TransformNormal(velocity, FromWorld),
        Angles = Vector3.Zero,
        Spin = Vector3.Zero,
    });

    void Rewind() => (waited, owed, burstDone) = (0f, 0f, false);

    void EmitOver(float dt)
    {
        if (!burstDone)
            AwaitBurst(dt);
        if (Looping)
            EmitStream(dt);
        emitting = Looping || !burstDone;
    }

    /// <summary>A burst is born at the step's end, so that a flash shorter than a frame is still seen.</summary>
    void AwaitBurst(float dt)
    {
        waited += dt;
        burstDone = waited >= Style.Delay;
        for (int i = 0; burstDone && i < Style.Burst; i++)
            Add(NewParticle());
    }

    /// <summary>
    /// Ages each particle by the time since it was due, so that a fast stream does not come in clumps.
    /// </summary>
    void EmitStream(float seconds)
    {
        for (owed += EmissionRate * seconds; owed >= 1f; owed--)
        {
            Particle particle = NewParticle();
            Move(ref particle, (owed - 1f) / EmissionRate, FromWorld);
            Add(particle);
        }
    }

    void Add(in Particle particle)
    {
        if (particles.Count < MaxParticles && particle.Age < particle.Lifetime)
            particles.Add(particle);
    }

    Particle NewParticle()
    {
        Vector3 direction = NextDirection();
        var particle = new Particle
        {
            Position = Style.Box * RollEach((-0.5f, 0.5f)) + direction * Style.HeadStart.From(Random),
            Velocity = direction * Style.Speed.From(Random) * StartSpeedMultiplier,
            Lifetime = Style.Lifetime.From(Random) / Style.Lifetime.Max * StartLifetime,
            Size = Style.Size.From(Random) * StartSizeMultiplier,
            Brightness = Style.Brightness.From(Random),
            Sprite = OneOf(Style.Sprites),
            Mesh = Style.Meshes.Count > 0 ? OneOf(Style.Meshes) : null,
            DriftShare = RollEach((0f, 1f)),
            Bearing = Quaternion.Identity,
            Angles = RollEach(Style.Angle),
            Spin = RollEach(Style.Spin),
        };
        return Space == ParticleSpace.Local ? particle : ToWorld(particle);
    }

    Particle ToWorld(in Particle local) => local with
    {
        Position = Owner.ToWorldPoint(local.Position),
        Velocity = Vector3.TransformNormal(local.Velocity, Owner.LocalToWorld),
        Size = local.Size * Owner.Scale.LargestComponent,
        Bearing = Owner.Rotation,
    };

    Vector3 NextDirection()
    {
        azimuth = (azimuth + Scalar.GoldenAngle + Random.Range(-AzimuthJitter, AzimuthJitter)) % 360f;
        // Even in the cosine is even over the sphere.
        float cosine = Random.Range(Cosine(Style.Spread.Min), Cosine(Style.Spread.Max));
        var offAxis = new Vector3(MathF.Sqrt(MathF.Max(0f, 1f - cosine * cosine)), 0f, cosine);
        return (Rotations.Look(Style.Direction) * Rotations.Euler(0f, 0f, azimuth)).Rotate(offAxis);

        static float Cosine(float degrees) => MathF.Cos(degrees * Scalar.DegreesToRadians);
    }

    T OneOf<T>(IReadOnlyList<T> choices) => choices[Random.Range(0, choices.Count)];

    Vector3 RollEach(Roll roll) => new(roll.From(Random), roll.From(Random), roll.From(Random));
}
