namespace Vantorr.Runtime.Enemies;

// The three ways onto the road: from an ambush beside it, with the distant horde, or as a chaser on the title view.
public sealed partial class EnemyController
{
    /// <summary>In degrees a second.</summary>
    const float AmbushTurnRate = 240f;

    const float HordeConvergeDistance = 35f;
    const float SlowestClosing = 0.1f;

    /// <summary>A title chaser moves toward its place at this many times the gap a second.</summary>
    const float TitleGain = 1.5f;

    const float FastestTitleSidestep = 6f;
    const float FastestTitleSurge = 4f;
    const float ShortestDriftPeriod = 0.5f;
    const float NarrowestBand = 0.01f;

    SceneObject? passingVehicle;
    float reactionSeconds;
    float reactionTimer;
    float hordeClosingSpeed;
    float hordeLane;
    float titleLane;
    float titleDistance;
    float titlePhase;
    float titleTime;

    public bool IsDistantHorde { get; private set; }
    public bool IsTitleChaser { get; private set; }

    float VehicleSpeed => MathF.Max(0f, game.settings.vehicleConfig.vehicleSpeed);

    /// <summary>Makes the enemy wait for the vehicle to pass, and then for its pause, before it chases.</summary>
    public void SetPassingAmbush(SceneObject vehicle, float pauseSeconds)
    {
        passingVehicle = vehicle;
        reactionTimer = 0f;
        State = Movement.Dormant;
        reactionSeconds = MathF.Max(0f, pauseSeconds);
        ShowStanding();
    }

    /// <summary>Makes the enemy close in along the lane it stands in, at a speed relative to the vehicle.</summary>
    public void ConfigureDistantHorde(float closingSpeed)
    {
        IsDistantHorde = true;
        hordeClosingSpeed = MathF.Max(SlowestClosing, closingSpeed * (IsTank ? Config.tankHordeSpeedFactor : 1f));
        MoveSpeed = hordeClosingSpeed + VehicleSpeed;
        hordeLane = game.enemyApproachPoint?.ToLocalPoint(Owner.Position).X ?? 0f;
        Face(game.GetEnemyApproach(Owner.Position) - Owner.Position);
    }

    /// <summary>Makes the enemy run behind the vehicle without ever catching it. The phase is in cycles.</summary>
    public void BeginTitleChase(float lane, float distance, float phase)
    {
        (titleLane, titleDistance, titlePhase, titleTime) = (lane, distance, phase, 0f);
        IsTitleChaser = true;
        State = Movement.Chasing;
    }

    public void EndTitleChase()
    {
        if (!IsTitleChaser)
            return;
        IsTitleChaser = false;
        float band = ChaseBand();
        chaseLane = band > NarrowestBand ? Scalar.Clamp(titleLane / band, -1f, 1f) : 0f;
    }

    void Alert() => (State, reactionTimer) = (Movement.Alerted, reactionSeconds);

    void TickPassing(float dt)
    {
        ShowStanding();
        Owner.Position += Vector3.Back * (game.RoadScrollSpeed * dt);
        if (State == Movement.Dormant && passingVehicle is not null && Owner.Position.Z <= passingVehicle.Position.Z)
            Alert();
        if (State != Movement.Alerted)
            return;

        if (passingVehicle is not null)
            TurnToward(passingVehicle.Position, AmbushTurnRate * dt);
        reactionTimer -= dt;
        if (reactionTimer <= 0f)
            (State, goal) = (Movement.Chasing, game.GetEnemyApproach(Owner.Position));
    }

    /// <summary>The group's speed from afar, easing to the kind's own as the vehicle comes near.</summary>
    float HordeClosingNow()
    {
        if (game.enemyApproachPoint is not { } line)
            return hordeClosingSpeed;

        Vector2 zone = game.settings.distantHordeSlowDistance;
        float near = MathF.Min(zone.X, zone.Y), far = MathF.Max(zone.X, zone.Y);
        float z = line.ToLocalPoint(Owner.Position).Z;
        float remoteness = near < far ? Scalar.SmoothStep(Scalar.InverseLerp(near, far, z)) : z > near ? 1f : 0f;
        return Scalar.Lerp(SpeedOverRoad(configSpeed), hordeClosingSpeed, remoteness);
    }

    void TickTitleChase(SceneObject line, float dt)
    {
        titleTime += dt;
        float cycles = titlePhase + titleTime / MathF.Max(ShortestDriftPeriod, game.settings.titleChaserDriftPeriod);
        float distance = titleDistance + game.settings.titleChaserDrift * MathF.Sin(MathF.Tau * cycles);

        Vector3 local = line.ToLocalPoint(Owner.Position);
        float sidestep = Scalar.Clamp(TitleGain * (titleLane - local.X), -FastestTitleSidestep, FastestTitleSidestep);
        float surge = MathF.Min(TitleGain * MathF.Abs(distance - local.Z), FastestTitleSurge);
        Owner.Position = line.ToWorldPoint(new Vector3(
            Scalar.MoveToward(local.X, titleLane, MathF.Abs(sidestep) * dt),
            0f,
            Scalar.MoveToward(local.Z, distance, surge * dt)));

        Face(line.Right * sidestep - line.Forward * MathF.Max(1f, game.RoadScrollSpeed));
        ShowRunning();
    }
}
