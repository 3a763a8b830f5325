namespace Vantorr.Runtime.Enemies;

public enum EnemyKind { Normal, Fast, Bomber, Tank }

/// <summary>How likely a kill is to drop coins, and how many. Both ends of the count are included.</summary>
public struct CoinDropRange(float chance, int min, int max)
{
    [Between(0, 1)] public float chance = chance;
    [AtLeast(0)] public int min = min;
    [AtLeast(0)] public int max = max;
}

/// <summary>All that tells one kind of zombie from another, as authored.</summary>
public readonly record struct EnemyTraits(
    string? Model, float Health, float Speed, float AttackDamage, float Scale, Color Color,
    CoinDropRange Coins, float RewardWeight);

/// <summary>The tuning of the four kinds of zombie and of what they all share. Metres and seconds throughout.</summary>
public sealed class EnemyConfig
{
    static readonly Color NormalColor = new(0.88f, 0.13f, 0.12f);

    public string enemyModel = "Zombie_Underwear_Male_01";
    [AtLeast(1)] public float enemyHealth = 120f;

    /// <summary>Also the speed at which every kind's run animation plays at its own pace.</summary>
    [AtLeast(0.1f)] public float enemySpeed = 26f;

    [AtLeast(0)] public float attackDamage = 5f;

    /// <summary>For every kind.</summary>
    [AtLeast(0.1f)] public float attackInterval = 1f;

    public string fastEnemyModel = "Zombie_Son_Male_01";
    [AtLeast(1)] public float fastEnemyHealth = 100f;
    [AtLeast(0)] public float fastEnemyAttackDamage = 3f;
    [AtLeast(0.1f)] public float fastEnemySpeed = 40f;

    /// <summary>Only outside wave levels, which list exact counts for each kind.</summary>
    [Between(0, 1)] public float fastEnemyChance = 0.65f;

    [Between(0.1f, 1)] public float fastEnemyScale = 0.8f;
    public Color fastEnemyColor = new(0.65f, 0.15f, 0.95f);

    public string bomberModel = "Zombie_BioHazardSuit_Male_01";
    [AtLeast(1)] public float bomberHealth = 130f;
    [AtLeast(0)] public float bomberAttackDamage = 5f;
    [AtLeast(0.1f)] public float bomberSpeed = 22f;

    /// <summary>Only outside wave levels. It is rolled first, so the fast chance applies to what remains.</summary>
    [Between(0, 1)] public float bomberChance = 0.1f;

    [Between(0.1f, 1.5f)] public float bomberScale = 1f;
    public Color bomberColor = new(0.95f, 0.8f, 0.1f);

    /// <summary>Tanks are slow to kill, and appear only where a level lists them.</summary>
    public string tankModel = "Zombie_RiotCop_Male_01";

    [AtLeast(1)] public float tankHealth = 1750f;
    [AtLeast(0)] public float tankAttackDamage = 5f;
    [AtLeast(0.1f)] public float tankSpeed = 22f;

    /// <summary>A horde shares one closing speed; a tank's is cut to this share, so that it lags behind.</summary>
    [Between(0.1f, 1)] public float tankHordeSpeedFactor = 0.85f;

    [Between(0.1f, 1.5f)] public float tankScale = 1.3f;

    /// <summary>The share of a weapon's headshot bonus that gets through the helmet: 0.25 turns 3x into 1.5x.</summary>
    [Between(0, 1)] public float tankHeadshotBonusShare = 0.25f;

    public Color tankColor = new(0.3f, 0.45f, 0.85f);

    public Template? bomberExplosionPrefab;

    /// <summary>Also the sound of the vehicle's wreck, unless that has one of its own.</summary>
    public AudioClip? bomberExplosionClip;

    /// <summary>The loudness within the near distance; above 1 boosts the clip.</summary>
    [Between(0, 2)] public float bomberExplosionVolume = 1.6f;

    /// <summary>From here to the far distance the sound fades linearly to the far volume.</summary>
    [AtLeast(0)] public float bomberSoundNearDistance = 5f;

    [AtLeast(1)] public float bomberSoundFarDistance = 40f;
    [Between(0, 1)] public float bomberSoundFarVolume = 0.25f;

    /// <summary>A flipped copy of the effect fires downward at this share of its speed and size; 0 for none.</summary>
    [Between(0, 1)] public float bomberDownwardBurst = 0.6f;

    [AtLeast(0.1f)] public float bomberExplosionRadius = 5f;

    /// <summary>At the centre of the blast.</summary>
    [AtLeast(0)] public float bomberZombieDamage = 300f;

    /// <inheritdoc cref="bomberZombieDamage"/>
    [AtLeast(0)] public float bomberPlayerDamage = 30f;

    /// <summary>The share of the centre's damage that is still dealt at the edge of the radius.</summary>
    [Between(0, 1)] public float bomberEdgeDamage = 0.2f;

    /// <summary>Added to the launch of a zombie killed at the centre of the blast.</summary>
    [AtLeast(0)] public float bomberBlastSpeed = 3f;

    /// <summary>How far a zombie that survives the centre of the blast is shoved.</summary>
    [AtLeast(0)] public float bomberBlastShove = 1.2f;

    [AtLeast(1)] public int cashPerCoin = 5;
    public CoinDropRange normalCoins = new(0.3f, 1, 3);
    public CoinDropRange fastCoins = new(0.3f, 2, 4);
    public CoinDropRange bomberCoins = new(0.3f, 3, 5);
    public CoinDropRange tankCoins = new(1f, 6, 10);

    /// <summary>What one kill is worth of a level's reward. Only the ratios between the kinds matter.</summary>
    [AtLeast(0)] public float normalRewardWeight = 1f;

    [AtLeast(0)] public float fastRewardWeight = 1.3f;
    [AtLeast(0)] public float bomberRewardWeight = 2.3f;
    [AtLeast(0)] public float tankRewardWeight = 10f;

    /// <summary>The sideways speed as a share of the run speed. The vehicle's speed takes nothing off it.</summary>
    [Between(0, 1)] public float roadsideMergeSpeedFactor = 0.5f;

    /// <summary>Half the width of the band in which each chaser picks its own lane.</summary>
    [AtLeast(0)] public float roadChaseSpreadHalfWidth = 3.5f;

    /// <summary>How far from the attack line the chasers start to leave their lanes for it.</summary>
    [AtLeast(0.1f)] public float roadChaseConvergeDistance = 8f;

    [AtLeast(0.1f)] public float boardingDuration = 0.65f;
    [AtLeast(0)] public float boardingHeight = 1.1f;

    [AtLeast(0)] public float hitKnockbackDistance = 0.18f;
    [AtLeast(0.01f)] public float hitKnockbackDuration = 0.12f;

    /// <summary>An animated corpse stays for the longest of this, its throw and the corpse lifetime.</summary>
    [AtLeast(0.01f)] public float deathFallDuration = 0.45f;

    /// <summary>For animated corpses and ragdolls alike.</summary>
    [AtLeast(0)] public float corpseLifetime = 3f;

    /// <summary>How far an animated corpse is thrown.</summary>
    [AtLeast(0)] public float deathKnockbackDistance = 3f;

    [AtLeast(0.01f)] public float deathKnockbackDuration = 0.65f;
    [AtLeast(0)] public float deathKnockbackHeight = 0.7f;
    public Template? bloodSplatPrefab;

    public RagdollSettings ragdoll = new();

    /// <summary>A value that names no kind counts as a normal zombie.</summary>
    public EnemyTraits TraitsOf(EnemyKind kind) => kind switch
    {
        EnemyKind.Fast => new(
            fastEnemyModel, fastEnemyHealth, fastEnemySpeed, fastEnemyAttackDamage, fastEnemyScale, fastEnemyColor,
            fastCoins, fastRewardWeight),
        EnemyKind.Bomber => new(
            bomberModel, bomberHealth, bomberSpeed, bomberAttackDamage, bomberScale, bomberColor,
            bomberCoins, bomberRewardWeight),
        EnemyKind.Tank => new(
            tankModel, tankHealth, tankSpeed, tankAttackDamage, tankScale, tankColor, tankCoins, tankRewardWeight),
        _ => new(enemyModel, enemyHealth, enemySpeed, attackDamage, 1f, NormalColor, normalCoins, normalRewardWeight),
    };

    /// <summary>The number of coins that one kill drops, which is often none.</summary>
    public int RollCoins(EnemyKind kind, RandomSource random)
    {
        CoinDropRange coins = TraitsOf(kind).Coins;
        if (random.Value() >= coins.chance)
            return 0;

        // Shifted down by one, so that the excluded upper end cannot overflow.
        int fewest = Math.Max(0, coins.min);
        return random.Range(fewest - 1, Math.Max(fewest, coins.max)) + 1;
    }

    public float RewardWeight(EnemyKind kind) => TraitsOf(kind).RewardWeight;

    /// <summary>A copy with ragdoll settings of its own; templates and clips stay shared.</summary>
    public EnemyConfig Clone()
    {
        var copy = (EnemyConfig)MemberwiseClone();
        copy.ragdoll = ragdoll.Clone();
        return copy;
    }
}
