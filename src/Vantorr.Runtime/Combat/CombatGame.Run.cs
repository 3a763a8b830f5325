namespace Vantorr.Runtime.Combat;

// A run's start, its end, and the way back to the title view.
public sealed partial class CombatGame
{
    /// <summary>"FAST": keeps the enemy-kind draws apart from the other generators of the same run.</summary>
    const int EnemyKindSeedTag = 0x46415354;

    public int RunSeed { get; private set; }

    /// <summary>The defeat panel waits for this, so that it does not cover the wreck sequence.</summary>
    public bool DefeatScreenReady => State == Phase.Lost && !WreckIsAnimating;

    /// <summary>Starts a run. From the title view the road, the ride and the chasers carry on without a cut.</summary>
    public void Begin()
    {
        bool fromTitle = State == Phase.Ready;
        if (!fromTitle)
        {
            engineAudio.Reset();
            ResetVehicle();
        }
        ClearActors(keepTitleChasers: fromTitle);
        DrawRunSeed();
        ResetScore();

        if (fromTitle)
            roadLoop?.BeginTravel();
        else
            roadLoop?.ResetTravel();
        vehicleBoarding?.ResetSlots();
        randomRoadsideSpawner?.ResetSpawning();
        ResetWaves();
        if (WaveMode)
            StartWave(0, 0f);
        AdoptTitleChasers();

        RestoreWeaponAfterDefeat();
        ResetAimAndGun(resetPose: !fromTitle);
        State = Phase.Playing;
        OrvaCorvex.LevelStarted(LevelNumber);
        Ragdolls.ClearAll();
        Ragdolls.SyncSuspension();
    }

    /// <summary>Leaves a result screen: on to the next level after a win, back to the same one after a loss.</summary>
    public void ReturnToReady()
    {
        if (State is not (Phase.Won or Phase.Lost))
            return;
        if (State == Phase.Won)
            AdvanceLevel();

        ClearActors(keepTitleChasers: false);
        Ragdolls.ClearAll();
        ResetScore();
        ResetWaves();
        ResetVehicle();

        RestoreWeaponAfterDefeat();
        if (HoldingAirdropWeapon)
        {
            RefreshAirdropLevel();
            SaveAirdropWeapon();
        }
        ResetAimAndGun(resetPose: true);
        State = Phase.Ready;
        Ragdolls.SyncSuspension();
    }

    void End(Phase phase)
    {
        State = phase;
        bool won = phase == Phase.Won;
        if (!won)
            engineAudio.Reset();
        aim.Cancel();
        weapon.Stop(resetPose: true, stopAudio: false);
        OrvaCorvex.LevelFinished(won);

        SettleLevelReward(phase);
        AddCash(LevelCash);
        // The win is saved with its cash, so that quitting on the victory screen loses neither.
        if (won)
            StoreLevel(NextLevelNumber);
        World.Preferences.Flush();

        if (!won)
        {
            EndAirdropWeaponOnDefeat();
            RecycleAllBullets();
            wreck?.Begin();
        }
        else if (HoldingAirdropWeapon)
        {
            SaveAirdropWeapon();
        }
    }

    void DrawRunSeed()
    {
        RunSeed = settings.randomizeEachRun
            ? World.Host.Clock.TickCount ^ World.Random.Range(int.MinValue, int.MaxValue)
            : settings.randomSeed;
        enemyTypeRandom = new Random(RunSeed ^ EnemyKindSeedTag);
    }

    void ClearActors(bool keepTitleChasers)
    {
        feedback?.Clear();
        hurtFeedback.Clear();

        if (!keepTitleChasers)
            titleChasers.Clear();
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            if (!titleChasers.Contains(enemies[i]))
                RecycleEnemy(enemies[i]);
        }
        AliveCount = titleChasers.Count;

        RecycleAllBullets();
        while (impacts.Count > 0)
            RecycleImpact(impacts[^1]);
        ClearAirdrops();
        PopupPause = false;
    }

    void ResetVehicle()
    {
        wreck?.Reset();
        rideMotion.Reset();
        wheelEffects.ResetEffects();
    }

    void ResetAimAndGun(bool resetPose)
    {
        aim.ResetAim();
        weapon.Stop(resetPose, stopAudio: true);
        hud.ResetReticle();
    }
}
