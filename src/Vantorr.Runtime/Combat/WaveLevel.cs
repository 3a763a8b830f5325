namespace Vantorr.Runtime.Combat;

/// <summary>One level: its waves in order. Clearing the last one wins it.</summary>
public sealed class WaveLevel
{
    /// <summary>Label for this level in the level table only.</summary>
    public string name = "Level";

    /// <summary>Seconds between clearing a wave and the next wave starting to spawn.</summary>
    [AtLeast(0)] public float nextWaveDelay;

    [AtLeast(0)] public float hordeWarningSeconds = 3.5f;

    /// <summary>
    /// Cash paid for clearing this level. Split over the kills by Enemy Config reward weights; a loss pays the killed
    /// share times Level Config > Fail Reward Share. 0 = per-kill coin drops instead.
    /// </summary>
    [AtLeast(0)] public int reward;

    public LevelWave[] waves =
    [
        new(0f, 1.2f, 10, 0, 0),
        new(0f, 1f, 15, 0, 0),
        new(0.8f, 1f, 20, 0, 0),
        new(0f, 0.8f, 30, 0, 0),
        new(0.85f, 0.8f, 45, 0, 0),
    ];

    public int Count => waves.Length;

    /// <summary>
    /// The weight of all the level's enemies; an empty wave counts as the one normal zombie it spawns.
    /// </summary>
    public float RewardWeight(EnemyConfig config)
    {
        float total = 0f;
        foreach (LevelWave wave in waves)
        {
            float weight = 0f;
            foreach (WaveEnemy entry in wave.enemies)
                weight += config.RewardWeight(entry.kind) * Math.Max(0, entry.count);
            total += weight > 0f ? weight : config.RewardWeight(EnemyKind.Normal);
        }
        return total;
    }

    /// <summary>A copy with its own wave and enemy arrays.</summary>
    public WaveLevel Clone()
    {
        var copy = (WaveLevel)MemberwiseClone();
        copy.waves = [.. waves.Select(wave => wave with { enemies = [.. wave.enemies] })];
        return copy;
    }

    public struct LevelWave(float hordeShare, float roadsideInterval, int normal, int fast, int bomber)
    {
        /// <summary>
        /// Exact enemies this wave spawns, by type. They come out in a shuffled order, shared between the roadside
        /// ambush and the road horde.
        /// </summary>
        public WaveEnemy[] enemies =
            [new(EnemyKind.Normal, normal), new(EnemyKind.Fast, fast), new(EnemyKind.Bomber, bomber)];

        /// <summary>The share that comes as the distant horde; 0 is an ordinary roadside wave.</summary>
        [Between(0, 1)] public float hordeShare = hordeShare;

        /// <summary>Average seconds between roadside ambush spawns.</summary>
        [AtLeast(0.1f)] public float roadsideInterval = roadsideInterval;

        /// <summary>Seconds after the wave starts before the first road horde group is sent.</summary>
        [AtLeast(0)] public float hordeDelay;

        /// <summary>
        /// On: the whole road horde runs up as one group. Off: it comes in several groups sized by Combat Settings >
        /// Distant Horde Count.
        /// </summary>
        public bool hordeSingleGroup;

        [AtLeast(0.1f)] public float healthMultiplier = 1f;
        [AtLeast(0)] public float damageMultiplier = 1f;

        /// <summary>
        /// Drops one airdrop crate when this wave starts (tuning in Combat Settings > Airdrop Config). Off everywhere
        /// since the in-game airdrop button (AirdropCaller) took over.
        /// </summary>
        public bool airdrop;

        /// <summary>
        /// Tutorial: spawn normals first, then introduce the first bomber after this many normal kills. 0 keeps the
        /// shuffled order.
        /// </summary>
        [AtLeast(0)] public int bomberIntroNormalKills;

        /// <summary>What a wave in a tuning file starts from.</summary>
        public LevelWave() : this(0f, 1f, 0, 0, 0) { }

        /// <summary>At least 1: even an empty wave sends one zombie.</summary>
        public readonly int EnemyCount => Math.Max(1, enemies.Sum(entry => Math.Max(0, entry.count)));

        public readonly int HordeCount => Math.Clamp(Scalar.Round(hordeShare * EnemyCount), 0, EnemyCount);
        public readonly int RoadsideCount => EnemyCount - HordeCount;
    }

    public struct WaveEnemy(EnemyKind kind, int count)
    {
        public EnemyKind kind = kind;
        [AtLeast(0)] public int count = count;
    }
}
