using System.Diagnostics.CodeAnalysis;

namespace Vantorr.Runtime.Enemies;

/// <summary>
/// Places single ambushers on the ground ahead of the vehicle, at the wave's pace. It also runs the distant horde's
/// spawner, and lends it its knowledge of the ground.
/// </summary>
public sealed class RandomRoadsideSpawner : Component
{
    public enum SpawnZone
    {
        /// <summary>Beside the road, near its edge.</summary>
        Roadside,

        /// <summary>Beside the road, further out.</summary>
        Distant,
        Road,
    }

    const int SeedSalt = 0x4E455752;
    const int MostTries = 32;
    const float RetrySeconds = 0.15f;
    const float IntervalJitter = 0.25f;

    /// <summary>How far a spawn keeps from the ends of a segment, and one on the road from its edges.</summary>
    const float Clearance = 1f;

    const float BodyRadius = 0.4f;
    const float KneeHeight = 0.5f;
    const float ShoulderHeight = 1.5f;

    public CombatGame game = null!;
    public RoadSegmentLoop road = null!;
    public SceneObject vehicle = null!;

    /// <summary>Like the two legacy masks, used only in a scene without a <see cref="SpawnArea"/>.</summary>
    [AtLeast(0)] public float legacyRoadHalfWidth = 6.2f;

    [Between(0, 1)] public float roadsideShare = 0.7f;

    /// <summary>What the two shares leave goes to the road itself.</summary>
    [Between(0, 1)] public float distantShare = 0.2f;

    /// <summary>The nearest and the farthest distance beyond the road's edge, in metres.</summary>
    public Vector2 roadsideOffset = new(1.5f, 6f);

    /// <inheritdoc cref="roadsideOffset"/>
    public Vector2 distantOffset = new(7f, 17f);

    /// <summary>The nearest and the farthest distance ahead of the vehicle, in metres.</summary>
    public Vector2 passingDistance = new(14f, 42f);

    /// <summary>Non-wave mode only. Waves use their own Roadside Interval.</summary>
    [AtLeast(0.1f)] public float spawnInterval = 1.25f;

    /// <summary>Before the first spawn of a run, and added to every wave's delay.</summary>
    [AtLeast(0)] public float startDelay = 0.5f;

    /// <summary>How long an ambusher hesitates once it has been passed or shot.</summary>
    [AtLeast(0)] public float reactionSeconds = 1f;

    [AtLeast(0.1f)] public float minimumSpacing = 2f;
    public LayerMask legacyGroundMask;
    public LayerMask legacyBlockerMask;

    Random? random;
    DistantHordeSpawner? distantHorde;
    float timer;

    /// <summary>The least interval, which spreads a wave's ambushers over the time until its horde arrives.</summary>
    float wavePace;

    /// <summary>Ambushers placed in this run; the horde is not counted.</summary>
    public int Spawned { get; private set; }

    public float roadHalfWidth
    {
        get => Area?.roadHalfWidth ?? legacyRoadHalfWidth;
        set
        {
            legacyRoadHalfWidth = value;
            Area?.roadHalfWidth = value;
        }
    }

    public LayerMask groundMask
    {
        get => Area?.groundMask ?? legacyGroundMask;
        set
        {
            legacyGroundMask = value;
            Area?.groundMask = value;
        }
    }

    public LayerMask blockerMask
    {
        get => Area?.blockerMask ?? legacyBlockerMask;
        set
        {
            legacyBlockerMask = value;
            Area?.blockerMask = value;
        }
    }

    SpawnArea? Area => game?.spawnArea;

    [MemberNotNull(nameof(random), nameof(distantHorde))]
    public void ResetSpawning()
    {
        random = new Random(game.RunSeed ^ SeedSalt);
        Spawned = 0;
        timer = startDelay;
        distantHorde = new DistantHordeSpawner(this);
    }

    public void BeginWave(float delay, bool hordeWave, int roadsideCount)
    {
        EnsureStarted();
        float hordeStart = game.CurrentWave.hordeDelay + delay;
        timer = startDelay + delay;
        wavePace = hordeWave && roadsideCount >= 1
            ? MathF.Max(0f, hordeStart + distantHorde.ArrivalSeconds - timer) / roadsideCount
            : 0f;
        distantHorde.BeginWave(hordeStart);
    }

    public void Tick(float dt)
    {
        if (game is not { CanFight: true } || road is null || vehicle is null)
            return;
        EnsureStarted();
        distantHorde.Tick(dt);
        if (wavePace > 0f && game.WaveMode && distantHorde.Cleared)
            (wavePace, timer) = (0f, MathF.Min(timer, game.CurrentWave.roadsideInterval));

        timer -= dt;
        if (timer > 0f || game.AliveCount >= Math.Max(1, game.settings.maxAlive) || game.WaveBudget(horde: false) <= 0)
            return;
        if (!TrySamplePosition(out Vector3 position, out _))
        {
            timer = RetrySeconds;
            return;
        }

        PlaceAmbusher(position);
        float interval = game.WaveMode ? MathF.Max(game.CurrentWave.roadsideInterval, wavePace) : spawnInterval;
        timer = interval * random.NextBetween(1f - IntervalJitter, 1f + IntervalJitter);
    }

    /// <summary>Draws a zone and looks for free ground in it. The position is zero when there is none.</summary>
    public bool TrySamplePosition(out Vector3 position, out SpawnZone zone)
    {
        EnsureStarted();
        float share = random.NextShare();
        zone = share < roadsideShare ? SpawnZone.Roadside
            : share < roadsideShare + distantShare ? SpawnZone.Distant
            : SpawnZone.Road;

        float height = (game.enemyApproachPoint ?? vehicle).Position.Y;
        for (int i = 0; i < MostTries; i++)
        {
            float x = vehicle.Position.X + DrawLateralOffset(random, zone);
            float z = vehicle.Position.Z + random.NextBetween(passingDistance.X, passingDistance.Y);
            if (TryFindGround(new Vector3(x, height, z), out position) && IsFree(position, BodyRadius, minimumSpacing))
                return true;
        }

        position = Vector3.Zero;
        return false;
    }

    /// <summary>Whether a road segment lies at that z, with room to spare toward both of its ends.</summary>
    public bool RoadCovers(float z)
    {
        for (int i = 0; i < road.SlotCount; i++)
        {
            float top = road.SlotPosition(i).Z + road.roadMaxFromRoot;
            if (z >= top - road.roadLength + Clearance && z <= top - Clearance)
                return true;
        }
        return false;
    }

    internal bool TryFindGround(Vector3 near, out Vector3 feet)
    {
        feet = default;
        return RoadCovers(near.Z) && Footing.TryFind(World.Physics, near, groundMask, out feet);
    }

    /// <summary>Whether a body of that radius fits there, at that distance from every living enemy.</summary>
    internal bool IsFree(Vector3 feet, float radius, float spacing)
    {
        Vector3 knees = feet + Vector3.Up * KneeHeight, shoulders = feet + Vector3.Up * ShoulderHeight;
        if (World.Physics.OverlapsCapsule(knees, shoulders, radius, blockerMask))
            return false;
        foreach (EnemyController enemy in game.Enemies)
        {
            if (enemy.Alive && (enemy.Owner.Position - feet).Flat().LengthSquared() < spacing * spacing)
                return false;
        }
        return true;
    }

    [MemberNotNull(nameof(random), nameof(distantHorde))]
    void EnsureStarted()
    {
        if (random is null || distantHorde is null)
            ResetSpawning();
    }

    float DrawLateralOffset(Random draws, SpawnZone zone)
    {
        // The side is drawn in every zone, so that each try takes the same number of draws from the run's seed.
        float side = draws.Next(2) == 0 ? -1f : 1f;
        if (zone == SpawnZone.Road)
            return draws.NextBetween(Clearance - roadHalfWidth, roadHalfWidth - Clearance);

        Vector2 offset = zone == SpawnZone.Roadside ? roadsideOffset : distantOffset;
        return side * (roadHalfWidth + draws.NextBetween(offset.X, offset.Y));
    }

    void PlaceAmbusher(Vector3 position)
    {
        EnemyController enemy = game.SpawnEnemy(position);
        enemy.SetPassingAmbush(vehicle, reactionSeconds);
        game.RegisterWaveSpawn(enemy, horde: false);
        Spawned++;
    }
}
