using Vantorr.Playtest.Play;
using static Vantorr.Playtest.Play.Staging;

namespace Vantorr.Playtest.Listen;

/// <summary>
/// One scripted session that sets off every sound the game makes: the title, a long fight with each gun in turn, a
/// pause, an airdrop and its reward, the minigun through a chain of blasts, the wreck, and a victory; both with coins.
/// The seed is fixed, so every recording of it is the same.
/// </summary>
public static class BusyFight
{
    const float SecondsPerGun = 2.5f;
    const float PauseSeconds = 2f;

    public static Recording Play()
    {
        using TestGame game = TestGame.AtLevel(6, Holding("Rifle_01"));
        var tape = new Recording(game);
        CombatSettings settings = game.Combat.settings;
        float health = settings.vehicleConfig.baseHealth;
        settings.vehicleConfig.baseHealth = 99_999f;
        settings.airdropConfig!.weaponAmmo = 9999;
        var gunner = new Gunner(game, Skill.Expert, seed: 3);

        // The engine alone, over more than one turn of its loop.
        tape.Mark("title");
        game.Wait(5f);

        tape.Mark("fight");
        WaveLevel.LevelWave endless = Wave(
            0.3f, (EnemyKind.Normal, 400), (EnemyKind.Fast, 100), (EnemyKind.Bomber, 40), (EnemyKind.Tank, 20));
        game.SetWaves(endless with { healthMultiplier = 2f });
        game.StartRun();
        Fight(1.5f);
        foreach (WeaponStats gun in EachSound(settings.weaponConfig!))
        {
            tape.Mark($"gun {gun.key}");
            game.Combat.weapon.Equip(gun.key);
            Fight(SecondsPerGun);
        }

        tape.Mark("pause");
        game.LetGo();
        game.Click(game.PauseButton);
        game.Wait(PauseSeconds);
        tape.Mark("resume");
        game.Click(game.PauseButton);

        tape.Mark("airdrop");
        game.Combat.SpawnAirdrop();
        game.WaitUntil(() => game.Combat.airdropPopup!.IsOpen, timeout: 60f, eachFrame: gunner.Act);
        game.LetGo();
        tape.Mark("reward");
        game.Wait(1.2f);
        game.Click(game.Combat.airdropPopup!.claimButton!);

        tape.Mark("minigun and blasts");
        game.Combat.EquipAirdropWeapon(new WeaponId(WeaponType.Minigun, 1));
        Fight(1f);
        EnemyController bomber = FightUntil(() => game.Combat.Enemies.ToArray().FirstOrDefault(enemy =>
            enemy.Alive && enemy.IsBomber && game.DistanceTo(enemy) is > 9f and < 20f));
        for (int i = 0; i < 4; i++)
            game.Combat.SpawnEnemy(bomber.Owner.Position + new Vector3(1.2f * i - 1.8f, 0f, 0.8f), EnemyKind.Bomber);
        bomber.TakeDamage(bomber.Health, Vector3.Back);
        Fight(3f);

        tape.Mark("wreck");
        game.LetGo();
        game.Combat.DamageBase(game.Combat.BaseHealth);
        game.WaitUntil(() => game.Combat.DefeatScreenReady);
        game.Wait(1f);
        tape.Mark("coins after defeat");
        game.LeaveResult();
        game.Wait(1f);

        tape.Mark("to victory");
        settings.vehicleConfig.baseHealth = health;
        game.SetWaves(Wave(0.3f, (EnemyKind.Normal, 8), (EnemyKind.Fast, 3)));
        game.PlayUntil(CombatGame.Phase.Won);
        game.Wait(1f);
        tape.Mark("coins after victory");
        game.LeaveResult();
        game.Wait(1f);
        tape.Mark("end");

        tape.Stop();
        return tape;

        void Fight(float seconds)
        {
            float end = game.World.Time.RealNow + seconds;
            game.WaitUntil(() => game.World.Time.RealNow >= end, eachFrame: gunner.Act);
        }

        T FightUntil<T>(Func<T?> found) where T : class
        {
            game.WaitUntil(() => found() is not null, timeout: 60f, eachFrame: gunner.Act);
            return found()!;
        }
    }

    /// <summary>The first gun of the catalogue with each shot sound.</summary>
    static IEnumerable<WeaponStats> EachSound(WeaponConfig catalogue) =>
        catalogue.weapons.OfType<WeaponStats>().DistinctBy(gun => gun.shotClip);
}
