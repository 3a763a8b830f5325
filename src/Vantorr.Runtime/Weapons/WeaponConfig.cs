namespace Vantorr.Runtime.Weapons;

/// <summary>Blue and Purple weapons are sold in the shop; Gold ones come only from airdrops.</summary>
public enum Rarity { Blue, Purple, Gold }

/// <summary>How one rarity is presented.</summary>
public sealed class RarityTier
{
    public Rarity rarity = Rarity.Blue;

    /// <summary>Drawn behind a weapon of this tier.</summary>
    public Sprite? frame;

    /// <summary>For text about the tier.</summary>
    public Color color = Color.White;
}

/// <summary>The weapon catalogue. Its order matters: the first entry of a key wins everywhere.</summary>
public sealed class WeaponConfig
{
    /// <summary>Absorbs a product that falls just short of a whole level.</summary>
    const float LevelRoundingSlack = 0.0001f;

    /// <summary>Equipped at start-up, and always owned.</summary>
    public WeaponId startingWeapon = new(WeaponType.Revolver, 1);

    public List<WeaponStats?> weapons = [];

    /// <summary>The stage from which Gold weapons fight at their maximum level.</summary>
    [AtLeast(2)] public int airdropFullLevel = 50;

    public List<RarityTier?> rarityTiers =
    [
        new() { rarity = Rarity.Blue, color = new Color(0.3f, 0.65f, 1f) },
        new() { rarity = Rarity.Purple, color = new Color(0.72f, 0.4f, 1f) },
        new() { rarity = Rarity.Gold, color = new Color(1f, 0.8f, 0.25f) },
    ];

    public WeaponStats? Find(WeaponId key)
    {
        foreach (WeaponStats? weapon in weapons)
        {
            if (weapon?.key == key)
                return weapon;
        }
        return null;
    }

    public RarityTier? Tier(Rarity rarity) => rarityTiers.Find(tier => tier?.rarity == rarity);

    /// <summary>What the shop sells under a rarity, cheapest first.</summary>
    public List<WeaponStats> ShopWeapons(Rarity rarity) =>
    [
        .. Pool(rarity, exclude: null)
            .Where(weapon => weapon.price > 0)
            .OrderBy(weapon => weapon.price)
            .ThenBy(weapon => weapon.key.ToString(), StringComparer.Ordinal),
    ];

    /// <summary>A random Gold weapon, or null when none is left to offer.</summary>
    public WeaponStats? RollAirdrop(IReadOnlyCollection<WeaponId>? exclude, RandomSource random) =>
        Pool(Rarity.Gold, exclude) is { Count: > 0 } pool ? pool[random.Range(0, pool.Count)] : null;

    /// <summary>An airdrop weapon's level rises evenly with the stage, up to <see cref="airdropFullLevel"/>.</summary>
    public int AirdropLevel(WeaponStats? stats, int stage)
    {
        if (stats is null)
            return 1;
        float progress = Scalar.Clamp01((stage - 1) / (float)Math.Max(1, airdropFullLevel - 1));
        return 1 + Scalar.Floor(progress * (stats.MaxLevel - 1) + LevelRoundingSlack);
    }

    /// <summary>Fills in every weapon's <see cref="WeaponStats.id"/> and lists what an author should mend.</summary>
    public List<string> Validate()
    {
        WeaponStats[] entries = [.. weapons.OfType<WeaponStats>()];
        foreach (WeaponStats weapon in entries)
            weapon.id = weapon.key.ToString();

        List<string> warnings =
        [
            .. entries.Where(weapon => Find(weapon.key) != weapon)
                .Select(weapon => $"Weapon Config has more than one {weapon.id}; only the first is used."),
            .. rarityTiers.OfType<RarityTier>().Where(tier => Tier(tier.rarity) != tier)
                .Select(tier => $"Weapon Config has more than one {tier.rarity} tier; only the first is used."),
            .. Enum.GetValues<Rarity>().Where(rarity => Tier(rarity) is null)
                .Select(rarity => $"Weapon Config has no {rarity} tier; {rarity} weapons have no frame or color."),
        ];
        if (weapons.Count > 0 && Find(startingWeapon) is null)
            warnings.Add($"Weapon Config has no {startingWeapon} for the starting weapon.");
        return warnings;
    }

    List<WeaponStats> Pool(Rarity rarity, IReadOnlyCollection<WeaponId>? exclude) =>
    [
        .. weapons.OfType<WeaponStats>()
            .Where(weapon => weapon.offerable && weapon.rarity == rarity)
            .DistinctBy(weapon => weapon.key)
            .Where(weapon => exclude?.Contains(weapon.key) != true),
    ];
}
