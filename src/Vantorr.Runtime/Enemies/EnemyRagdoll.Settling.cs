namespace Vantorr.Runtime.Enemies;

// After the launch: riding with the deck or the road, coming to rest, freezing and asking to be recycled.
public sealed partial class EnemyRagdoll
{
    const float ShortestCarrySquared = 0.0000001f;
    const float SlowestRoadSquared = 0.01f;
    const float ShortestTransfer = 0.01f;
    const float NarrowestGap = 0.005f;
    const float ShallowestBurial = 0.02f;

    LayerMask supportMask;

    /// <summary>Since the launch; it runs on while the corpse is frozen.</summary>
    float simTime;

    float frozenAt;
    float stableTimer;
    float corpseLifetime;
    bool inVehicleFrame;

    /// <summary>From 0, carried by the vehicle, to 1, carried by the road.</summary>
    float transferBlend;

    /// <summary>The height of the hips below which the corpse has fallen off the deck.</summary>
    float exitHeight;

    public float SimulationTime => simTime;
    public float StableSeconds => stableTimer;
    public bool InVehicleFrame => inVehicleFrame;
    public bool LastCalm { get; private set; }
    public bool LastResting { get; private set; }
    public bool LastBuried { get; private set; }
    public bool IsBuried => Active && Buried();

    /// <summary>How long the corpse stays from its launch; until it freezes, the longest that it may.</summary>
    public float Lifetime => settings is null
        ? corpseLifetime
        : MathF.Max(
            corpseLifetime,
            (State == Phase.Frozen ? frozenAt : settings.maxSimulationSeconds) + settings.frozenHoldSeconds);

    public void SetCorpseLifetime(float seconds) => corpseLifetime = MathF.Max(0f, seconds);

    /// <summary>One step, in which the road and the vehicle moved by the given amounts.</summary>
    public void Tick(float dt, Vector3 groundDelta, Vector3 vehicleDelta)
    {
        if (State == Phase.Off || suspended)
            return;
        simTime += dt;
        Carry(FrameDelta(dt, groundDelta, vehicleDelta));
        if (State == Phase.Frozen)
            WantsRecycle |= simTime >= Lifetime;
        else
            TickSettle(dt);
    }

    Vector3 FrameDelta(float dt, Vector3 groundDelta, Vector3 vehicleDelta)
    {
        if (!inVehicleFrame)
        {
            float blendStep = dt / MathF.Max(ShortestTransfer, settings.groundTransferSeconds);
            transferBlend = Scalar.MoveToward(transferBlend, 1f, blendStep);
            return Vector3.Lerp(vehicleDelta, groundDelta, transferBlend);
        }

        if (bones[hipsIndex].Position.Y < exitHeight)
        {
            (inVehicleFrame, transferBlend) = (false, 0f);
            ApplyTransferKick(groundDelta - vehicleDelta, dt);
        }
        return vehicleDelta;
    }

    /// <summary>The bones hang from the root, and the bodies follow their bones without a change of velocity.</summary>
    void Carry(Vector3 delta)
    {
        if (delta.LengthSquared() > ShortestCarrySquared)
            Owner.Position += delta;
    }

    /// <summary>Sets the corpse rolling the way that the passing road drags it.</summary>
    void ApplyTransferKick(Vector3 relative, float dt)
    {
        if (dt <= 0f || settings.groundTransferSpin <= 0f)
            return;
        Vector3 road = relative / dt;
        Vector3 axis = Vector3.Cross(Vector3.Up, road.Normalized()).DirectionOr(Vector3.Zero);
        if (road.LengthSquared() < SlowestRoadSquared || axis == Vector3.Zero)
            return;

        Vector3 spin = axis * MathF.Min(settings.maxAngularSpeed, road.Length() * settings.groundTransferSpin);
        foreach (Part part in parts)
            part.body.AngularVelocity += spin;
        ClampVelocities();
    }

    void TickSettle(float dt)
    {
        bool outOfTime = simTime >= settings.maxSimulationSeconds;
        LastCalm = IsCalm();
        LastResting = (LastCalm || outOfTime) && IsResting();
        LastBuried = LastResting && Buried();

        bool supported = LastResting && !LastBuried;
        stableTimer = LastCalm && supported ? stableTimer + dt : 0f;
        if (supported && (outOfTime || stableTimer >= settings.settleSeconds))
            Freeze();
        else if (outOfTime)
            WantsRecycle = true;
    }

    bool IsCalm()
    {
        foreach (Part part in parts)
        {
            if (part.body.Velocity.Length() > settings.settleLinearSpeed
                || part.body.AngularVelocity.Length() > settings.settleAngularSpeed)
                return false;
        }
        return true;
    }

    bool IsResting() => AnyPartTouches(MathF.Max(NarrowestGap, settings.groundContactGap * scale));

    bool Buried() =>
        settings.buriedDepth > 0f && AnyPartTouches(-MathF.Max(ShallowestBurial, settings.buriedDepth * scale));

    /// <summary>Whether some part meets the support when grown by the gap, or shrunk by a negative one.</summary>
    bool AnyPartTouches(float gap)
    {
        foreach (Part part in parts)
        {
            // A thin part is judged at a shallower depth, or nothing would be left of it to test.
            Collider collider = part.collider;
            if (collider.Enabled && collider.Touches(supportMask, MathF.Max(gap, -0.5f * collider.InnerRadius)))
                return true;
        }
        return false;
    }

    void Freeze()
    {
        foreach (Part part in parts)
            part.body.IsKinematic = true;
        State = Phase.Frozen;
        frozenAt = simTime;
        ReleaseSlot();
    }
}
