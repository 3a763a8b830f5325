namespace Vantorr.Runtime.Enemies;

// Running after the vehicle. The geometry is that of the approach point: x across the road, z back down it, and the
// attack line at z = 0. An enemy that stays level with the vehicle is running at the road's speed.
public sealed partial class EnemyController
{
    const float ArrivalRadius = 0.4f;

    /// <summary>Wider, so that a knockback does not set an attacker running again.</summary>
    const float AtSlotRadius = 0.8f;

    const float QueueFacingRadius = 1.5f;
    const float SpacingSquared = 1.3f;
    const float SpacingGain = 0.65f;
    const float ShortestOffsetSquared = 0.001f;

    /// <summary>In degrees a second.</summary>
    const float FacingTurnRate = 540f;

    // Outside the approach width an enemy steers back toward the road harder, by up to this gain over this distance.
    const float OffRoadGain = 1.5f;
    const float OffRoadRamp = 4f;
    const float NarrowestApproach = 0.5f;

    /// <summary>An enemy closes in at full speed while it steers within 60 degrees of straight ahead.</summary>
    const float ClosingGain = 2f;

    /// <summary>The point on the attack line that the enemy last headed for.</summary>
    Vector3 goal;

    /// <summary>The kind's run speed as configured.</summary>
    float configSpeed;

    /// <summary>The enemy's own lane, from -1 to 1 across the chase band.</summary>
    float chaseLane;

    /// <summary>Over the ground, in metres a second.</summary>
    public float MoveSpeed { get; private set; }

    Vector3 PlayerPosition => game.vehicleBoarding?.playerMount?.Position ?? goal;

    /// <summary>Half the width of the band that chasers spread across.</summary>
    public float ChaseBand() => game.spawnArea is { } area
        ? MathF.Min(Config.roadChaseSpreadHalfWidth, MathF.Max(0f, area.roadHalfWidth - Footing.RoadEdgeMargin))
        : Config.roadChaseSpreadHalfWidth;

    void ResetMovement()
    {
        goal = game.GetEnemyApproach(Owner.Position);
        State = Movement.Chasing;
        ForgetPlace();
        passingVehicle = null;
        IsDistantHorde = IsTitleChaser = false;
        jumpTime = hordeClosingSpeed = hordeLane = 0f;
        chaseLane = World.Random.Range(-1f, 1f);
    }

    void TickAlive(float dt)
    {
        TickHitReaction(dt);
        if (IsTitleChaser && game.enemyApproachPoint is { } line)
            TickTitleChase(line, dt);
        else if (game.vehicleBoarding is not null && IsOnVehicle)
            TickBoarding(dt);
        else if (game.roadLoop is not null && State is Movement.Dormant or Movement.Alerted)
            TickPassing(dt);
        else
            TickChase(dt);
    }

    void TickChase(float dt)
    {
        if (game.enemyApproachPoint is not null)
            goal = game.GetEnemyApproach(Owner.Position);

        Vector3 offset = (SlotTarget(HordeApproach(goal), out bool queued, out bool leap) - Owner.Position).Flat();
        float reach = atSlot ? AtSlotRadius : ArrivalRadius;
        if (!queued && (leap || offset.LengthSquared() <= reach * reach))
            Arrive(dt);
        else
            Run(offset, queued, dt);
    }

    /// <summary>Bends the goal toward the enemy's own lane, the more the farther away the enemy is.</summary>
    Vector3 HordeApproach(Vector3 normalGoal)
    {
        if (game.enemyApproachPoint is not { } line || (!IsDistantHorde && game.roadLoop is null))
            return normalGoal;

        float z = line.ToLocalPoint(Owner.Position).Z;
        (float lane, float remoteness) = IsDistantHorde
            ? (hordeLane, z / HordeConvergeDistance)
            : (ChaseBand() * chaseLane, MathF.Abs(z) / Config.roadChaseConvergeDistance);
        float x = Scalar.Lerp(line.ToLocalPoint(normalGoal).X, lane, Scalar.SmoothStep(remoteness));
        return line.ToWorldPoint(Vector3.Right * x);
    }

    void Run(Vector3 offset, bool queued, float dt)
    {
        atSlot = false;
        Vector3 steering = GroundChaseDirection(offset) + SpacingPush();
        Vector3 step = game.roadLoop is not null && game.enemyApproachPoint is { } line && !IsDistantHorde
            ? RoadChaseStep(line, offset, steering, dt, out Vector3 facing)
            : StraightStep(steering, dt, out facing);
        Owner.Position += step.LengthSquared() > offset.LengthSquared() ? offset : step;

        if (queued && offset.LengthSquared() < QueueFacingRadius * QueueFacingRadius)
            FaceVehicle(dt);
        else
            Face(facing);
        ShowRunning();
    }

    Vector3 GroundChaseDirection(Vector3 offset)
    {
        if (game.roadLoop is null || game.enemyApproachPoint is not { } line)
            return offset.Normalized();

        float halfWidth = MathF.Max(NarrowestApproach, game.enemyApproachHalfWidth);
        float outside = MathF.Abs(line.ToLocalPoint(Owner.Position).X) - halfWidth;
        Vector3 local = line.ToLocalDirection(offset);
        local.X *= 1f + OffRoadGain * Scalar.Clamp01(outside / OffRoadRamp);
        return line.ToWorldDirection(local).Flat().Normalized();
    }

    Vector3 SpacingPush()
    {
        Vector3 position = Owner.Position, push = Vector3.Zero;
        foreach (EnemyController other in game.Enemies)
        {
            if (other == this || !other.Alive)
                continue;
            Vector3 apart = (position - other.Owner.Position).Flat();
            if (apart.LengthSquared() is > ShortestOffsetSquared and < SpacingSquared and var squared)
                push += apart.Normalized() * ((SpacingSquared - squared) * SpacingGain);
        }
        return push;
    }

    /// <summary>The road's speed limits how fast the enemy closes in, but not how fast it cuts across.</summary>
    Vector3 RoadChaseStep(SceneObject line, Vector3 offset, Vector3 steering, float dt, out Vector3 facing)
    {
        float closing = SpeedOverRoad(MoveSpeed);
        float lateral = MathF.Max(closing, MoveSpeed * Config.roadsideMergeSpeedFactor);
        Vector3 steer = line.ToLocalDirection(steering);
        var velocity = new Vector3(
            lateral * Scalar.Clamp(steer.X, -1f, 1f), 0f, closing * Scalar.Clamp(ClosingGain * steer.Z, -1f, 1f));

        facing = (line.ToWorldDirection(velocity) + Vector3.Forward * game.RoadScrollSpeed).Flat();
        if (facing.LengthSquared() < ShortestOffsetSquared)
            facing = steering.Flat();

        Vector3 step = velocity * dt;
        float across = line.ToLocalDirection(offset).X;
        if (MathF.Abs(step.X) > MathF.Abs(across) && step.X * across > 0f)
            step.X = across;
        return line.ToWorldDirection(step).Flat();
    }

    Vector3 StraightStep(Vector3 steering, float dt, out Vector3 facing)
    {
        float speed = IsDistantHorde ? HordeClosingNow() : SpeedOverRoad(MoveSpeed);
        if (IsDistantHorde)
            MoveSpeed = speed + VehicleSpeed;
        facing = steering.Normalized();
        return facing * (speed * dt);
    }

    /// <summary>What is left of a run speed after keeping up with the vehicle.</summary>
    float SpeedOverRoad(float runSpeed) => MathF.Max(0f, runSpeed - game.RoadScrollSpeed);

    void SnapToGround()
    {
        if (game.spawnArea is not { groundMask.IsEmpty: false } area)
            return;
        Vector3 position = Owner.Position;
        Vector3 near = position with { Y = game.enemyApproachPoint?.Position.Y ?? position.Y };
        if (Footing.TryFind(World.Physics, near, area.groundMask, out Vector3 feet))
            Owner.Position = position with { Y = feet.Y };
    }

    void FaceVehicle(float dt) => TurnToward(PlayerPosition, FacingTurnRate * dt);

    void TurnToward(Vector3 point, float maxDegrees)
    {
        Vector3 direction = (point - Owner.Position).Flat();
        if (direction.LengthSquared() > ShortestOffsetSquared)
            Owner.Rotation = Rotations.TurnToward(Owner.Rotation, Rotations.Look(direction), maxDegrees);
    }

    void Face(Vector3 direction)
    {
        if (direction.Flat().LengthSquared() > ShortestOffsetSquared)
            Owner.Rotation = Rotations.Look(direction.Flat());
    }

    void ShowRunning() => anim?.SetLocomotion(true, MoveSpeed / MathF.Max(1f, Config.enemySpeed));

    void ShowStanding() => anim?.SetLocomotion(false, 1f);
}
