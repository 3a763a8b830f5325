using Vantorr.Engine.Storage;

namespace Vantorr.Runtime.Combat;

// A claimed airdrop weapon: held across runs and restarts until its last round or a defeat.
public sealed partial class CombatGame
{
    public const string AirdropWeaponKey = "Vantorr.AirdropWeapon";
    public const string AirdropAmmoKey = "Vantorr.AirdropAmmo";
    public const string AirdropAmmoMaxKey = "Vantorr.AirdropAmmoMax";

    bool holdingAirdropWeapon;
    WeaponId weaponBeforeAirdrop;

    /// <summary>The lost weapon stays in the picture through the wreck; the player's own comes back after it.</summary>
    bool airdropEndedByDefeat;

    public bool HoldingAirdropWeapon => holdingAirdropWeapon;
    public int AirdropAmmo { get; private set; }
    public int AirdropAmmoMax { get; private set; }

    /// <summary>Spends one round. The count reaches the store at the next save point, not at every shot.</summary>
    public void ConsumeAirdropAmmo()
    {
        if (!holdingAirdropWeapon || AirdropAmmo < 1)
            return;
        AirdropAmmo--;
        if (AirdropAmmo > 0)
            return;

        holdingAirdropWeapon = false;
        SaveAirdropWeapon();
        weapon.SwitchTo(weaponBeforeAirdrop, null);
    }

    void LoadAirdropWeapon()
    {
        int rounds = World.Preferences.GetInt(AirdropAmmoKey);
        if (rounds < 1 || !TryReadCatalogueKey(AirdropWeaponKey, out WeaponId key))
            return;

        weaponBeforeAirdrop = weapon.HeldKey;
        holdingAirdropWeapon = true;
        AirdropAmmo = rounds;
        AirdropAmmoMax = Math.Max(rounds, World.Preferences.GetInt(AirdropAmmoMaxKey, rounds));
        weapon.Equip(key);
        RefreshAirdropLevel();
    }

    /// <summary>
    /// Stores the held weapon (the gun's own, unless a key is given), or deletes it when none is held.
    /// </summary>
    void SaveAirdropWeapon(WeaponId? key = null)
    {
        Preferences store = World.Preferences;
        if (holdingAirdropWeapon && AirdropAmmo > 0)
        {
            store.SetString(AirdropWeaponKey, (key ?? weapon.HeldKey).ToString());
            store.SetInt(AirdropAmmoKey, AirdropAmmo);
            store.SetInt(AirdropAmmoMaxKey, AirdropAmmoMax);
        }
        else
        {
            store.Delete(AirdropWeaponKey);
            store.Delete(AirdropAmmoKey);
            store.Delete(AirdropAmmoMaxKey);
        }
        store.Flush();
    }

    void RefreshAirdropLevel()
    {
        if (holdingAirdropWeapon && weapon.Stats is { AdOnly: true } stats)
            stats.level = AirdropWeaponLevel(stats);
    }

    void EndAirdropWeaponOnDefeat()
    {
        if (!holdingAirdropWeapon)
            return;
        holdingAirdropWeapon = false;
        airdropEndedByDefeat = true;
        AirdropAmmo = AirdropAmmoMax = 0;
        SaveAirdropWeapon();
    }

    void RestoreWeaponAfterDefeat()
    {
        if (!airdropEndedByDefeat)
            return;
        airdropEndedByDefeat = false;
        weapon.Equip(weaponBeforeAirdrop);
    }
}
