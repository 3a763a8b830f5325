namespace Vantorr.Runtime.Combat;

/// <summary>
/// The central settings asset: the other tuning assets, and the settings that belong to none of them.
/// </summary>
public sealed class CombatSettings
{
    /// <summary>Per-weapon stats (fire rate, damage, recoil, effects), keyed by type and number.</summary>
    public WeaponConfig? weaponConfig;

    /// <summary>Zombie health, speed, attacks, hit reactions and ragdoll deaths.</summary>
    public EnemyConfig enemyConfig = null!;

    /// <summary>Player vehicle health, speed, engine audio, ride motion and wheel effects.</summary>
    public VehicleConfig vehicleConfig = null!;

    /// <summary>The waves of each level. Without it zombies come for ever and a run can only be lost.</summary>
    public LevelConfig? levelConfig;

    /// <summary>
    /// Parachuted supply crate: model, flight, crate health. Waves turn it on with their Airdrop tick.
    /// </summary>
    public AirdropConfig? airdropConfig;

    public bool weaponSwayEnabled = true;
    [AtLeast(0)] public float weaponSwayDistance = 0.018f;
    [AtLeast(0)] public float weaponSwayAngle = 0.9f;

    /// <summary>Off: every wave spawns its horde share at the roadside instead.</summary>
    public bool distantHordeEnabled = true;

    /// <summary>Non-wave mode only. Waves use their own Horde Delay.</summary>
    [AtLeast(0)] public float distantHordeStartDelay = 8f;

    /// <summary>Seconds between horde groups.</summary>
    [AtLeast(1)] public float distantHordeInterval = 35f;

    /// <summary>The smallest and the largest size of one horde group.</summary>
    public IntPair distantHordeCount = new(16, 24);

    /// <summary>Metres behind the attack line. Births also stay beyond the current fog horizon.</summary>
    [AtLeast(20)] public float distantHordeDistance = 160f;

    [AtLeast(1)] public float distantHordeDepth = 18f;
    [AtLeast(1)] public float distantHordeWidth = 8f;

    /// <summary>Net approach speed relative to the vehicle, in metres per second.</summary>
    public Vector2 distantHordeClosingSpeed = new(6f, 8f);

    /// <summary>
    /// Metres behind the attack line: beyond x the horde runs at its closing speed; from x to y it slows down; inside
    /// y it chases at its own Enemy Config speed like a roadside zombie.
    /// </summary>
    public Vector2 distantHordeSlowDistance = new(60f, 25f);

    [AtLeast(1)] public int distantHordeMaxAlive = 26;

    /// <summary>Places under <see cref="maxAlive"/> that the horde leaves to roadside enemies.</summary>
    [AtLeast(0)] public int distantHordeRoadsideReserve = 8;

    /// <summary>
    /// During a wave, the next horde group is sent as soon as this many or fewer horde enemies are still alive.
    /// </summary>
    [AtLeast(0)] public int distantHordeRefillAlive = 5;

    /// <summary>
    /// Normal zombies running after the vehicle on the title view, holding their distance. On the first touch they
    /// chase at their real speed as part of wave 1 (taken from its normal zombies, so the level total and reward stay
    /// the same).
    /// </summary>
    [Between(0, 8)] public int titleChaserCount = 3;

    /// <summary>Metres behind the attack line: the nearest and the farthest chaser; the rest spread between.</summary>
    public Vector2 titleChaserDistance = new(13f, 22f);

    /// <summary>Sideways spread across the road, as a share of the road chase band (Enemy Config).</summary>
    [Between(0, 1)] public float titleChaserSpread = 0.8f;

    /// <summary>
    /// Metres each chaser surges forward and drops back, so they look like they are struggling to catch up.
    /// </summary>
    [AtLeast(0)] public float titleChaserDrift = 1.5f;

    /// <summary>Seconds per surge-and-drop cycle.</summary>
    [AtLeast(0.5f)] public float titleChaserDriftPeriod = 3f;

    public bool hapticsEnabled = true;

    /// <summary>
    /// On: every run rolls a fresh seed, so spawn positions and enemy order differ. Off: always use Random Seed
    /// (repeatable runs for debugging).
    /// </summary>
    public bool randomizeEachRun = true;

    public int randomSeed = 20260916;

    /// <summary>Most enemies alive at once on the field.</summary>
    [AtLeast(1)] public int maxAlive = 60;

    /// <summary>
    /// A copy with its own enemy, vehicle, level and airdrop tuning; the weapon catalogue stays shared.
    /// </summary>
    public CombatSettings CloneWithConfigs()
    {
        var copy = (CombatSettings)MemberwiseClone();
        copy.enemyConfig = enemyConfig?.Clone()!;
        copy.vehicleConfig = vehicleConfig?.Clone()!;
        copy.levelConfig = levelConfig?.Clone();
        copy.airdropConfig = airdropConfig?.Clone();
        return copy;
    }
}
