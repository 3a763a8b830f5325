namespace Vantorr.Runtime.Enemies;

/// <summary>
/// Runs a run's physics corpses: limits how many are simulated at once, measures the road's and the vehicle's
/// movement that carries them, and holds them still while the game is not running.
/// </summary>
public sealed class RagdollDirector : Component
{
    const float ShortestMeasuredStep = 0.000001f;

    readonly List<EnemyRagdoll> active = [];
    CombatGame? game;
    double lastGroundDistance;
    Vector3 lastMountPosition;

    /// <summary>The two values above have been sampled since the last clear.</summary>
    bool framed;

    bool suspended;
    int simulating;

    public Vector3 LastGroundDelta { get; private set; }
    public Vector3 LastVehicleDelta { get; private set; }
    public Vector3 GroundVelocity { get; private set; }
    public Vector3 VehicleVelocity { get; private set; }

    /// <summary>The places of the budget that are in use. A frozen corpse holds none.</summary>
    public int Simulating => simulating;

    public int CorpseCount => active.Count;
    public bool Suspended => suspended;
    public bool HasBudget => simulating < (game?.settings?.enemyConfig.ragdoll.maxSimulated ?? 0);

    public void Initialize(CombatGame owner)
    {
        game = owner;
        ClearAll();
    }

    /// <summary>Forgets every corpse, without touching or recycling any.</summary>
    public void ClearAll()
    {
        active.Clear();
        simulating = 0;
        framed = suspended = false;
        LastGroundDelta = LastVehicleDelta = GroundVelocity = VehicleVelocity = Vector3.Zero;
    }

    public bool TryReserve()
    {
        if (!HasBudget)
            return false;
        simulating++;
        return true;
    }

    public void ReleaseSimulationSlot() => simulating = Math.Max(0, simulating - 1);

    public void Register(EnemyRagdoll? ragdoll)
    {
        if (ragdoll is null || active.Contains(ragdoll))
            return;
        active.Add(ragdoll);
        if (suspended)
            ragdoll.Suspend();
    }

    public void Tick(float dt)
    {
        if (game is null)
            return;
        SampleFrames(game, dt);
        if (suspended)
            return;

        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (active[i] is { Active: true, IsRunning: true } corpse)
                corpse.Tick(dt, LastGroundDelta, LastVehicleDelta);
            else
                active.RemoveAt(i);
        }
    }

    /// <summary>Corpses stand still on the title view and in a pause, keeping their velocities.</summary>
    public void SyncSuspension()
    {
        if (game is null || suspended == (game.State is CombatGame.Phase.Ready or CombatGame.Phase.Paused))
            return;

        suspended = !suspended;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (active[i].IsDestroyed)
                active.RemoveAt(i);
            else if (suspended)
                active[i].Suspend();
            else
                active[i].Resume();
        }
    }

    protected override void OnFrame() => SyncSuspension();

    void SampleFrames(CombatGame owner, float dt)
    {
        double distance = owner.roadLoop?.Distance ?? 0.0;
        Vector3 mount = owner.vehicleBoarding?.playerMount?.Position ?? Vector3.Zero;
        if (!framed)
            (lastGroundDistance, lastMountPosition, framed) = (distance, mount, true);

        LastGroundDelta = Vector3.Back * (float)(distance - lastGroundDistance);

        // The wreck slides out from under its corpses.
        LastVehicleDelta = owner.State == CombatGame.Phase.Lost ? Vector3.Zero : mount - lastMountPosition;
        (lastGroundDistance, lastMountPosition) = (distance, mount);
        if (dt > ShortestMeasuredStep)
            (GroundVelocity, VehicleVelocity) = (LastGroundDelta / dt, LastVehicleDelta / dt);
    }
}
