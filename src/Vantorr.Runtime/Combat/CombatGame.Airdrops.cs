using System.Runtime.InteropServices;

namespace Vantorr.Runtime.Combat;

// The way of an airdrop: the plane, the crate that it drops, the offer from a broken crate, and the weapon claimed.
public sealed partial class CombatGame
{
    readonly List<Airdrop> airdrops = [];
    readonly List<AirdropPlane> airdropPlanes = [];
    WeaponStats? pendingAirdrop;
    float airdropPopupDelay;

    /// <summary>The crates in the world. Valid until one is next dropped, broken or missed.</summary>
    public ReadOnlySpan<Airdrop> Airdrops => CollectionsMarshal.AsSpan(airdrops);

    /// <summary>An airdrop is somewhere between its call and its offer.</summary>
    public bool AirdropBusy => airdrops.Count > 0 || pendingAirdrop is not null || PlaneInFlight();

    Vector3 AirdropViewpoint => aim.aimCamera.Owner.Position;
    float AirdropGround => enemyApproachPoint?.Position.Y ?? 0f;

    /// <summary>Calls an airdrop during play, whatever the button's cooldown.</summary>
    public bool CallAirdrop() => State == Phase.Playing && SpawnAirdrop();

    /// <summary>Sends the plane, or without one the crate itself; false when there is no crate to send.</summary>
    public bool SpawnAirdrop()
    {
        if (settings.airdropConfig is not { prefab: not null } config)
        {
            World.Log.Warning(
                "Airdrop skipped: assign an Airdrop Config with a prefab on the Combat Settings.", settings);
            return false;
        }

        float x = AirdropViewpoint.X + World.Random.Range(-config.spawnSideRange, config.spawnSideRange);
        if (config.planePrefab is null)
        {
            ReleaseAirdropCrate(x);
            return true;
        }
        airdropPlanes.Add(AirdropPlane.Create(this, config, x, AirdropGround, AirdropViewpoint.Z));
        World.Log.Info($"Airdrop plane called: level {LevelNumber}, wave {WaveIndex + 1}.");
        return true;
    }

    public void ReleaseAirdropCrate(float x)
    {
        if (settings.airdropConfig is not { prefab: not null } config)
            return;
        var position = new Vector3(x, AirdropGround + config.spawnHeight, AirdropViewpoint.Z + config.spawnAhead);
        airdrops.Add(Airdrop.Create(this, config, position, AirdropGround));
        World.Log.Info($"Airdrop dropped: level {LevelNumber}, wave {WaveIndex + 1}.");
    }

    /// <summary>Whether a plane has yet to let its crate go.</summary>
    public bool PlaneInFlight()
    {
        airdropPlanes.RemoveAll(plane => plane.IsDestroyed);
        return airdropPlanes.Exists(plane => !plane.Released);
    }

    /// <summary>Blows the crate up and rolls the weapon that will be offered a moment later.</summary>
    public void BreakAirdrop(Airdrop drop)
    {
        if (!airdrops.Remove(drop))
            return;
        feedback?.Explosion(settings.enemyConfig, drop.Center, onRoad: false);
        drop.Owner.Destroy();

        if (settings.weaponConfig is not { } catalogue || airdropPopup is null)
            return;
        if (catalogue.RollAirdrop(exclude: [weapon.Stats.key], World.Random) is not { } prize)
            return;
        pendingAirdrop = prize;
        airdropPopupDelay = settings.airdropConfig?.popupDelay ?? 0f;
    }

    /// <summary>Switches to a claimed weapon, keeping the player's own for when its rounds are spent.</summary>
    public void EquipAirdropWeapon(WeaponId key)
    {
        if (settings.weaponConfig?.Find(key) is null)
            return;
        if (!holdingAirdropWeapon)
            weaponBeforeAirdrop = weapon.HeldKey;
        holdingAirdropWeapon = true;
        AirdropAmmo = AirdropAmmoMax =
            Math.Max(1, settings.airdropConfig?.weaponAmmo ?? AirdropConfig.DefaultWeaponAmmo);
        SaveAirdropWeapon(key);
        weapon.SwitchTo(key, RefreshAirdropLevel);
    }

    /// <summary>Follows the stage, but is never below the level of the player's own weapon.</summary>
    public int AirdropWeaponLevel(WeaponStats? stats)
    {
        if (stats is null || settings.weaponConfig is not { } catalogue)
            return 1;
        int level = Math.Max(catalogue.AirdropLevel(stats, LevelNumber), WeaponLevel(catalogue.Find(HeldWeapon)));
        return Math.Clamp(level, 1, stats.MaxLevel);
    }

    void MoveAirdrops(float dt)
    {
        for (int i = airdrops.Count - 1; i >= 0; i--)
        {
            Airdrop crate = airdrops[i];
            if (!crate.IsDestroyed && crate.Tick(dt, RoadScrollSpeed, AirdropViewpoint.Z))
                continue;
            airdrops.RemoveAt(i);
            crate.Owner.Destroy();
        }
    }

    void TickAirdropPopup(float dt)
    {
        if (pendingAirdrop is not { } offer || State != Phase.Playing)
            return;
        airdropPopupDelay -= dt;
        if (airdropPopupDelay > 0f)
            return;
        pendingAirdrop = null;
        if (airdropPopup is not null && airdropPopup.Open(offer))
            PauseForPopup();
    }

    void ClearAirdrops()
    {
        airdrops.ForEach(crate => crate.Owner.Destroy());
        airdrops.Clear();
        airdropPlanes.ForEach(plane => plane.Owner.Destroy());
        airdropPlanes.Clear();
        pendingAirdrop = null;
        airdropPopup?.Close();
    }
}
