/*
 * Runs the weapon shop on an in-memory set of bought weapons and a table of raised levels, both
 * mirrored in the preferences as comma-separated text. LoadSavedWeapon fills the set and equips
 * the stored choice at start-up, while the levels wait for the first query. Buying and upgrading
 * work only in the Ready phase: they take the price through AddCash, change the collection, store
 * it and flush last. Buying also equips the weapon through EquipOwnedWeapon, which makes its own
 * checks.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Vantorr.Runtime.Combat;

// The weapons that the player owns, chooses, buys and upgrades. Every operation refuses rather than fails.
public sealed partial class CombatGame
{
    public const string WeaponKey = "Vantorr.Weapon";
    public const string OwnedKey = "Vantorr.OwnedWeapons";
    public const string LevelsKey = "Vantorr.WeaponLevels";

    /// <summary>Bought weapons. Free ones and the starting one are owned without being listed.</summary>
    readonly HashSet<WeaponId> owned = [];

    /// <summary>Only levels above 1.</summary>
    readonly Dictionary<WeaponId, int> levels = [];

    /// <summary>
    /// Makes the first level query read the preferences, once. UpgradeWeapon queries the level
    /// before it saves, so it cannot overwrite levels that were not yet read.
    /// </summary>
    bool levelsLoaded;
    int upgrades;
    /// <summary>
    /// No real cash or count is -1, so the first HasArsenalAlert call with a catalogue computes the
    /// answer.
    /// </summary>
    int alertCash = -1;
    int alertOwned = -1;
    int alertUpgrades = -1;
    bool alert;

    /// <summary>The player's own weapon, even while an airdrop weapon is in hand.</summary>
    public WeaponId HeldWeapon => holdingAirdropWeapon || airdropEndedByDefeat
        ? weaponBeforeAirdrop
        : weapon.Stats?.key ?? weapon.StartingWeapon;

    public int WeaponLevel(WeaponId key)
    {
        if (!levelsLoaded)
            LoadWeaponLevels();
        return levels.GetValueOrDefault(key, 1);
    }

    /// <summary>
    /// The catalogue caps the stored level: a saved 9 reads as 5 when MaxLevel is 5, and so counts
    /// as maxed.
    /// </summary>
    public int WeaponLevel(WeaponStats? stats) =>
        stats is null ? 1 : Math.Clamp(WeaponLevel(stats.key), 1, stats.MaxLevel);

    public bool OwnsWeapon([NotNullWhen(true)] WeaponStats? stats) =>
        stats is not null && (stats.price <= 0 || stats.key == weapon.StartingWeapon || owned.Contains(stats.key));

    public bool IsMaxLevel(WeaponStats? stats) => stats is not null && WeaponLevel(stats) >= stats.MaxLevel;

    public int UpgradePrice(WeaponStats? stats) => stats?.UpgradePrice(WeaponLevel(stats)) ?? 0;

    public bool CanUpgradeWeapon([NotNullWhen(true)] WeaponStats? stats) =>
        OwnsWeapon(stats) && !stats.AdOnly && !IsMaxLevel(stats) && Cash >= UpgradePrice(stats);

    /// <summary>While an airdrop weapon is held it stays in hand, and the chosen one comes back after it.</summary>
    public bool EquipOwnedWeapon(WeaponId key)
    {
        if (State != Phase.Ready || !OwnsWeapon(settings.weaponConfig?.Find(key)))
            return false;

        if (holdingAirdropWeapon)
        {
            weaponBeforeAirdrop = key;
            RefreshAirdropLevel();
        }
        else if (key != HeldWeapon && !weapon.Equip(key))
        {
            return false;
        }
        // Also reached when the key is already held, so choosing it again still stores it.
        World.Preferences.SetString(WeaponKey, key.ToString());
        World.Preferences.Flush();
        return true;
    }

    public bool BuyWeapon(WeaponStats? stats)
    {
        if (stats is null || State != Phase.Ready || stats.AdOnly || OwnsWeapon(stats) || Cash < stats.price)
            return false;

        AddCash(-stats.price);
        // Must come before the equip, which refuses a weapon that is not owned.
        owned.Add(stats.key);
        SaveOwnedWeapons();
        EquipOwnedWeapon(stats.key);
        // EquipOwnedWeapon flushes only when it succeeds; this saves the purchase even if it
        // refused.
        World.Preferences.Flush();
        return true;
    }

    public bool UpgradeWeapon(WeaponStats? stats)
    {
        if (State != Phase.Ready || !CanUpgradeWeapon(stats))
            return false;

        // Charged before the level rises, because the price is looked up from the current level.
        AddCash(-UpgradePrice(stats));
        int level = WeaponLevel(stats) + 1;
        levels[stats.key] = level;
        upgrades++;
        SaveWeaponLevels();
        // The weapon in hand carries its own copy of the level, which must follow the table.
        if (weapon.Stats.key == stats.key)
            weapon.Stats.level = level;
        RefreshAirdropLevel();
        World.Preferences.Flush();
        return true;
    }

    /// <summary>Whether anything in the shop can be bought or upgraded now. The menu asks every frame.</summary>
    public bool HasArsenalAlert()
    {
        if (settings.weaponConfig is not { } catalogue)
            return false;
        // Recomputes only when one of the three has changed. Upgrades need their own counter
        // because they leave the owned count as it was.
        if ((alertCash, alertOwned, alertUpgrades) != (Cash, owned.Count, upgrades))
        {
            (alertCash, alertOwned, alertUpgrades) = (Cash, owned.Count, upgrades);
            alert = ShopPanel.Tabs.SelectMany(catalogue.ShopWeapons).Any(CanSpendOn);
        }
        return alert;
    }

    bool CanSpendOn(WeaponStats stats) => OwnsWeapon(stats) ? CanUpgradeWeapon(stats) : Cash >= stats.price;

    void LoadSavedWeapon()
    {
        owned.Clear();
        foreach (string piece in World.Preferences.GetString(OwnedKey).Split(','))
        {
            if (WeaponId.TryParse(piece, out WeaponId key))
                owned.Add(key);
        }

        if (TryReadCatalogueKey(WeaponKey, out WeaponId chosen))
        {
            // A stored choice that is missing from the owned list joins it, so the weapon equipped
            // here also passes OwnsWeapon later.
            if (owned.Add(chosen))
                SaveOwnedWeapons();
            weapon.Equip(chosen);
        }
        LoadAirdropWeapon();
    }

    bool TryReadCatalogueKey(string storedKey, out WeaponId key) =>
        WeaponId.TryParse(World.Preferences.GetString(storedKey), out key)
        && settings.weaponConfig?.Find(key) is not null;

    void SaveOwnedWeapons() => World.Preferences.SetString(OwnedKey, string.Join(',', owned));

    void LoadWeaponLevels()
    {
        levelsLoaded = true;
        levels.Clear();
        foreach (string piece in World.Preferences.GetString(LevelsKey).Split(','))
        {
            // Takes exactly "name:number" and skips other pieces. With parsable names, "A:3,B:1,C"
            // keeps only A at 3; a repeated name keeps its last level above 1.
            if (piece.Split(':') is [var name, var number]
                && WeaponId.TryParse(name, out WeaponId key)
                && int.TryParse(number, CultureInfo.InvariantCulture, out int level)
                && level > 1)
            {
                levels[key] = level;
            }
        }
    }

    void SaveWeaponLevels() =>
        World.Preferences.SetString(LevelsKey, string.Join(',', levels.Select(entry => $"{entry.Key}:{entry.Value}")));
}
