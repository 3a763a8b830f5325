namespace Vantorr.Runtime.Weapons;

public enum RecoilStyle
{
    /// <summary>The gun rotates up about its recoil pivot: for pistols.</summary>
    Flip,

    /// <summary>The gun slides straight back: for long guns.</summary>
    Pushback,
}

/// <summary>One weapon's tuning. The gun fights with a copy, which carries its own level.</summary>
public sealed class WeaponStats
{
    const int PriceStep = 5;

    /// <summary>The key's text, for the log; filled in when the catalogue is checked.</summary>
    public string? id;

    public WeaponId key = new(WeaponType.Pistol, 1);
    public string displayName = "Pistol";

    /// <summary>Children named Muzzle, ShellEject and RecoilPivot take the place of guessed anchors.</summary>
    public Template? modelPrefab;

    public Rarity rarity = Rarity.Blue;
    [AtLeast(0)] public int price = 100;

    /// <summary>False keeps the weapon out of the shop and the airdrop roll.</summary>
    public bool offerable = true;

    public Sprite? shopIcon;
    [Between(0.2f, 3)] public float shopIconScale = 1f;
    public Vector2 shopIconOffset;

    /// <summary>Shows the MVP badge on the shop card.</summary>
    public bool mvp;

    [AtLeast(1)] public int maxLevel = 20;

    /// <summary>Damage added by each level above 1, as a share of the level-1 damage.</summary>
    [AtLeast(0)] public float damageGrowthPerLevel = 0.07f;

    [AtLeast(0)] public int upgradeStartPrice = 100;

    /// <summary>Each upgrade costs this many times the one before.</summary>
    [AtLeast(1)] public float upgradePriceGrowth = 1.2f;

    [AtLeast(0.1f)] public float shotsPerSecond = 3.5f;

    /// <summary>Bullets to a trigger pull, each with its own damage roll and spread.</summary>
    [AtLeast(1)] public int pelletsPerShot = 1;

    [AtLeast(0)] public float minDamage = 10f;
    [AtLeast(0)] public float maxDamage = 25f;
    [AtLeast(1)] public float headshotDamageMultiplier = 5f;
    [AtLeast(1)] public float bulletSpeed = 80f;
    [AtLeast(1)] public float bulletRange = 40f;

    /// <summary>How near the reticle a target is snapped to, in pixels of the reference screen.</summary>
    [AtLeast(0)] public float autoFireRadius = 20f;

    [Between(0, 10)] public float bulletSpreadAngle = 1f;

    public RecoilStyle recoilStyle = RecoilStyle.Pushback;

    /// <summary>The muzzle's climb at the peak of a <see cref="RecoilStyle.Flip"/>.</summary>
    public float recoilKickAngle = 10f;

    /// <summary>The backward kick at the peak of a <see cref="RecoilStyle.Pushback"/>.</summary>
    [AtLeast(0)] public float recoilKickDistance = 0.04f;

    [AtLeast(0.01f)] public float recoilReturnTime = 0.12f;

    public Template? muzzleFlash;
    public Vector3 muzzleFlashEuler = new(0f, -90f, 0f);
    public float muzzleFlashScale = 0.18f;
    public Template? shellPrefab;

    /// <summary>From the muzzle; used only when the model has no ejection port.</summary>
    public Vector3 shellEjectionOffset = new(0.08f, -0.04f, -0.35f);

    /// <summary>Without one the gun plays a plain sound of its own.</summary>
    public AudioClip? shotClip;

    [Between(0, 1)] public float shotVolume = 1f;
    [Between(0, 0.3f)] public float shotPitchJitter = 0.05f;

    /// <summary>The level that this copy fights at; never part of the tuning.</summary>
    public int level { get; set; } = 1;

    /// <summary>Gold weapons come only from airdrops and are never bought or upgraded for cash.</summary>
    public bool AdOnly => rarity == Rarity.Gold;

    public int MaxLevel => Math.Max(1, maxLevel);

    public float DamageMultiplierAt(int atLevel) =>
        1f + MathF.Max(0f, damageGrowthPerLevel) * (Math.Clamp(atLevel, 1, MaxLevel) - 1);

    public float MinDamageAt(int atLevel) => MathF.Max(0f, minDamage) * DamageMultiplierAt(atLevel);

    public float MaxDamageAt(int atLevel) =>
        MathF.Max(0f, MathF.Max(minDamage, maxDamage)) * DamageMultiplierAt(atLevel);

    public float RollDamage(RandomSource random) => random.Range(MinDamageAt(level), MaxDamageAt(level));

    /// <summary>The cash for the step to the next level: always a multiple of 5, however steep the curve.</summary>
    public int UpgradePrice(int fromLevel)
    {
        float growth = MathF.Pow(MathF.Max(1f, upgradePriceGrowth), Math.Max(1, fromLevel) - 1);
        int steps = Scalar.Round(growth * Math.Max(0, upgradeStartPrice) / PriceStep);
        return Math.Min(steps, int.MaxValue / PriceStep) * PriceStep;
    }

    /// <summary>The direction of one pellet.</summary>
    public Vector3 ApplySpread(Vector3 direction, RandomSource random)
    {
        if (bulletSpreadAngle <= 0f)
            return direction;
        Vector2 deviation = random.InsideUnitDisc() * bulletSpreadAngle;
        return (Rotations.Look(direction) * Rotations.Euler(deviation.Y, deviation.X, 0f)).Rotate(Vector3.Forward);
    }

    public WeaponStats Clone() => (WeaponStats)MemberwiseClone();
}
