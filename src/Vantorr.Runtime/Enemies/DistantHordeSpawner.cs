namespace Vantorr.Runtime.Enemies;

/// <summary>Sends the horde: groups that are born out of sight far behind the vehicle and run up the road.</summary>
public sealed partial class DistantHordeSpawner(RandomRoadsideSpawner source)
{
    const int SeedSalt = 0x484F5244;
    const int LargestGroup = 100;

    /// <summary>A group waits for room for at least this many, unless it is to be smaller anyway.</summary>
    const int WorthwhileGroup = 4;

    const int MembersPerLeader = 5;
    const float LeaderSpeedFactor = 1.25f;
    const float SlowestClosing = 0.1f;
    const float ShortestInterval = 1f;
    const float RetrySeconds = 0.3f;

    // The members of a group follow each other at one to two of these gaps.
    const float MemberGap = 0.08f;
    const float SingleGroupGap = 0.03f;

    readonly Random random = new(source.game.RunSeed ^ SeedSalt);

    /// <summary>Until the next group may start.</summary>
    float waveTimer = MathF.Max(0f, source.game.settings.distantHordeStartDelay);

    float memberTimer;

    /// <summary>Members of the group under way that are still to be sent.</summary>
    int remaining;

    int waveSize;
    bool sentThisWave;
    bool singleGroup;

    /// <summary>Where in the range of closing speeds all the members of a single group run, from 0 to 1.</summary>
    float groupSpeed;

    /// <summary>How long a member takes from its birth to where it starts to slow down.</summary>
    public float ArrivalSeconds
    {
        get
        {
            Vector2 speeds = Settings.distantHordeClosingSpeed, zone = Settings.distantHordeSlowDistance;
            float speed = MathF.Max(SlowestClosing, (speeds.X + MathF.Max(speeds.X, speeds.Y)) / 2f);
            float slow = MathF.Max(0f, MathF.Max(zone.X, zone.Y));
            return MathF.Max(0f, SpawnDistance - slow) / speed;
        }
    }

    /// <summary>The horde has come and is dead. A zero budget alone may only mean that it is being held back.</summary>
    public bool Cleared =>
        remaining <= 0 && Game.HordeSpawnsLeft <= 0 && Game.WaveBudget(horde: true) <= 0 && CountAlive() == 0;

    CombatGame Game => source.game;
    CombatSettings Settings => Game.settings;

    /// <summary>Abandons any group under way.</summary>
    public void BeginWave(float delay)
    {
        remaining = 0;
        sentThisWave = false;
        waveTimer = MathF.Max(0f, delay);
    }

    public void Tick(float dt)
    {
        if (!Settings.distantHordeEnabled)
        {
            (remaining, waveTimer) = (0, MathF.Max(0f, Settings.distantHordeStartDelay));
            return;
        }
        if (dt <= 0f || !Game.CanFight || Game.RoadScrollSpeed <= 0f || Game.enemyApproachPoint is null)
            return;

        waveTimer -= dt;
        memberTimer -= dt;
        int alive = CountAlive();
        int total = Settings.maxAlive - Math.Max(0, Settings.distantHordeRoadsideReserve);
        int cap = Math.Max(0, Math.Min(Settings.distantHordeMaxAlive, total));
        int room = Math.Min(cap - alive, total - Game.AliveCount);

        // The budget can close in the middle of a group, while the wave holds a bomber back.
        int budget = Game.WaveBudget(horde: true);
        if (room <= 0 || budget < 1)
            return;
        if (remaining == 0 && IsGroupDue(alive))
            TryStartGroup(room, cap, budget);
        if (remaining > 0 && memberTimer <= 0f)
            SendMember();
    }

    int CountAlive()
    {
        int count = 0;
        foreach (EnemyController enemy in Game.Enemies)
        {
            if (enemy is { Alive: true, IsDistantHorde: true })
                count++;
        }
        return count;
    }

    /// <summary>The wait is cut short once the last group has been thinned out.</summary>
    bool IsGroupDue(int alive)
    {
        if (sentThisWave && alive <= Math.Max(0, Settings.distantHordeRefillAlive))
            waveTimer = MathF.Min(waveTimer, 0f);
        return waveTimer <= 0f;
    }

    void TryStartGroup(int room, int cap, int budget)
    {
        int fewest = Math.Clamp(Settings.distantHordeCount.X, 1, LargestGroup);
        int most = Math.Clamp(Settings.distantHordeCount.Y, fewest, LargestGroup);
        if (room < Math.Min(Math.Min(fewest, cap), Math.Min(budget, WorthwhileGroup)))
            return;

        singleGroup = Game.WaveMode && Game.CurrentWave.hordeSingleGroup;
        int size = singleGroup ? budget : random.Next(fewest, most + 1);
        remaining = waveSize = Math.Min(size, Math.Min(room, budget));
        memberTimer = 0f;
        sentThisWave = true;
        waveTimer = MathF.Max(ShortestInterval, Settings.distantHordeInterval);
        groupSpeed = random.NextShare();
    }

    void SendMember()
    {
        bool leader = !singleGroup && waveSize - remaining < Math.Max(1, waveSize / MembersPerLeader);
        if (!TrySample(leader, out Vector3 position))
        {
            memberTimer = RetrySeconds;
            return;
        }

        float slowest = MathF.Max(SlowestClosing, Settings.distantHordeClosingSpeed.X);
        float fastest = MathF.Max(slowest, Settings.distantHordeClosingSpeed.Y);
        float speed = Scalar.Lerp(slowest, fastest, singleGroup ? groupSpeed : random.NextShare());
        EnemyController enemy = Game.SpawnEnemy(position);
        enemy.ConfigureDistantHorde(leader ? LeaderSpeedFactor * speed : speed);
        Game.RegisterWaveSpawn(enemy, horde: true);
        remaining--;

        float gap = singleGroup ? SingleGroupGap : MemberGap;
        memberTimer = random.NextBetween(gap, 2f * gap);
    }
}
