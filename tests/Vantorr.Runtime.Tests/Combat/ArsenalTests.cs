/*
 * Checks the weapon shop and the saved profile by driving a whole game through TestGame. The tests
 * seed a save with key and value pairs, then buy, upgrade, equip or play. They read the outcome
 * from the live CombatGame, from game.Saved, or from a restarted game that has loaded the save
 * again. The Weapon helper finds the catalogue entry that the shop calls take.
 */
using static Vantorr.Runtime.Combat.CombatGame;

namespace Vantorr.Runtime.Tests.Combat;

public class ArsenalTests
{
    [Fact]
    public void Buying_and_upgrading_pay_equip_and_are_flushed_at_once()
    {
        using var game = TestGame.AtLevel(2, (CashKey, 310));
        WeaponStats pistol = Weapon(game, "Pistol_01");

        Assert.True(game.Combat.BuyWeapon(pistol));
        Assert.True(game.Combat.HasArsenalAlert());
        Assert.True(game.Combat.UpgradeWeapon(pistol));
        Assert.False(game.Combat.HasArsenalAlert());
        // The upgrade raises the held stats to 2 and leaves the catalogue entry at 1, so the two
        // must not be one object.
        Assert.Equal((2, 1), (game.Combat.weapon.Stats.level, pistol.level));

        Assert.Equal(("Pistol_01", "Pistol_01:2"), (game.Saved[OwnedKey], game.Saved[LevelsKey]));
        using var restarted = game.Restart();
        WeaponStats held = restarted.Combat.weapon.Stats;
        // The purchase and the upgrade cost 300 together, which leaves 10 of the 310.
        Assert.Equal((10, pistol.key, 2), (restarted.Combat.Cash, held.key, held.level));
    }

    [Fact]
    public void The_arsenal_refuses_what_may_not_be_done_and_takes_no_cash_for_it()
    {
        using var game = TestGame.AtLevel(2, (CashKey, 700), (OwnedKey, "Pistol_01"), (LevelsKey, "Pistol_01:99"));
        CombatGame combat = game.Combat;

        Assert.False(combat.BuyWeapon(Weapon(game, "Minigun_01")));
        Assert.False(combat.BuyWeapon(Weapon(game, "Pistol_01")));
        Assert.False(combat.BuyWeapon(Weapon(game, "Sniper_01")));
        Assert.False(combat.EquipOwnedWeapon(Weapon(game, "SMG_01").key));
        Assert.False(combat.UpgradeWeapon(Weapon(game, "SMG_01")));
        // The pistol is owned, so what blocks this upgrade is its saved level of 99.
        Assert.False(combat.UpgradeWeapon(Weapon(game, "Pistol_01")));
        game.StartRun();
        Assert.False(combat.BuyWeapon(Weapon(game, "SMG_01")));
        // Ownership cannot be the reason for this refusal; the run in progress is.
        Assert.False(combat.EquipOwnedWeapon(Weapon(game, "Pistol_01").key));

        Assert.Equal((700, "Revolver_01"), (combat.Cash, combat.HeldWeapon.ToString()));
    }

    [Fact]
    public void What_makes_no_sense_in_a_save_is_skipped_and_the_rest_is_kept()
    {
        using var game = TestGame.WithSave(
        [
            (CashKey, -5), (LevelKey, -3), (WeaponKey, "Shotgun_01"), (OwnedKey, "Pistol_01,,Rifle_01,bad"),
            (LevelsKey, "Rifle_01:3,Pistol_01:1,Shotgun_01,SMG_01:x"),
            (AirdropWeaponKey, "Minigun_01"), (AirdropAmmoKey, 0),
        ]);
        CombatGame combat = game.Combat;
        WeaponStats[] named =
            [.. new[] { "Pistol_01", "Rifle_01", "Shotgun_01", "SMG_01" }.Select(name => Weapon(game, name))];

        Assert.Equal((0, 1, false), (combat.Cash, combat.LevelNumber, combat.HoldingAirdropWeapon));
        // The owned list lacks the shotgun, but it counts as owned because it is the saved weapon
        // in hand.
        Assert.Equal([true, true, true, false], named.Select(combat.OwnsWeapon));
        // Only Rifle_01:3 yields a level above 1. A name without a number and the unreadable x
        // both fall back to 1.
        Assert.Equal([1, 3, 1, 1], named.Select(combat.WeaponLevel));
        Assert.Equal("Shotgun_01", combat.weapon.HeldKey.ToString());
    }

    [Fact]
    public void Cash_and_the_level_stop_at_their_ceilings()
    {
        // Cash starts 10 below int.MaxValue, so a plain addition of the win reward would overflow.
        using var game = TestGame.AtLevel(int.MaxValue, (CashKey, int.MaxValue - 10));
        game.SetWaves(Wave(1f, (EnemyKind.Normal, 1)));

        game.PlayUntil(Phase.Won);
        game.LeaveResult();

        Assert.Equal((int.MaxValue, HighestLevel), (game.Saved[CashKey], game.Saved[LevelKey]));
    }

    [Fact]
    public void A_weapon_chosen_under_an_airdrop_weapon_comes_after_its_last_round()
    {
        using var game = TestGame.AtLevel(
            1, (OwnedKey, "SMG_01"), (LevelsKey, "SMG_01:6"), (AirdropWeaponKey, "Hybrid_01"), (AirdropAmmoKey, 4));
        CombatGame combat = game.Combat;

        Assert.True(combat.EquipOwnedWeapon(Weapon(game, "SMG_01").key));
        // The choice is accepted, yet the airdrop weapon stays in hand while it has rounds. It
        // shows level 6, the only raised level in this save.
        Assert.Equal(("Hybrid_01", 6), (combat.weapon.Stats.key.ToString(), combat.weapon.Stats.level));

        game.PlayUntil(() => !combat.HoldingAirdropWeapon);
        Assert.DoesNotContain(AirdropWeaponKey, game.Saved.Keys);
        game.Wait(0.5f);
        Assert.Equal("SMG_01", combat.weapon.Stats.key.ToString());
    }

    /// <summary>
    /// Single throws on a missing or duplicate id, so a misspelt name fails the test at the lookup.
    /// </summary>
    static WeaponStats Weapon(TestGame game, string name) =>
        game.Combat.settings.weaponConfig!.weapons.Single(weapon => weapon!.id == name)!;
}
