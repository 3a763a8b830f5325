using Vantorr.Content.Models.Scenery;
using Vantorr.Engine.Animation;
using Vantorr.Playtest.Play;
using static Vantorr.Playtest.Play.Staging;

namespace Vantorr.Playtest.Shots;

/// <summary>The road, the zombies and the fight.</summary>
static class FieldShots
{
    const int Level = 4;

    static WaveLevel.LevelWave HordeThatNeverComes =>
        Wave(1f, (EnemyKind.Normal, 1)) with { hordeShare = 1f, hordeDelay = 1000f };

    public static void Road(Album album)
    {
        using TestGame game = StartHarmless(album, HordeThatNeverComes);
        SceneObject road = game.Combat.roadLoop!.segments[0].Parent!;
        foreach (Template segment in RoadSegments.All)
        {
            game.WaitUntil(() => road.Children.ToArray().Any(copy =>
                copy is { IsActive: true, Position.Z: < -38f and > -42f }
                && copy.Name.StartsWith(segment.Name, StringComparison.Ordinal)));
            album.Take($"road-{segment.Name}", game);
        }
    }

    public static void Zombies(Album album)
    {
        foreach (EnemyKind kind in Enum.GetValues<EnemyKind>())
        {
            using TestGame game = StartHarmless(album, Wave(1f, (kind, 1)) with { hordeShare = 1f });
            EnemyController zombie = game.WaitForEnemy(enemy => game.DistanceTo(enemy) < 30f);
            album.Take($"zombie-{kind}-30m", game);
            game.WaitUntil(() => game.DistanceTo(zombie) < 6.5f);
            album.Take($"zombie-{kind}-close", game);
        }
    }

    public static void Motion(Album album)
    {
        (string State, float Seconds)[] moves =
            [("Sprint", 0.55f), ("Grasp", 0.55f), ("Leap", 0.8f), ("Swipe", 0.8f), ("Bite", 0.8f)];
        foreach ((string state, float seconds) in moves)
        {
            using TestGame game = StartHarmless(album, Wave(4f, (EnemyKind.Normal, 50)));
            game.WaitForEnemy(enemy =>
                game.DistanceTo(enemy) < 9f && enemy.Owner.GetInTree<Animator>()!.State!.Name.EndsWith(state));
            album.Strip($"motion-{state}", game, seconds);
        }
    }

    public static void Deaths(Album album)
    {
        Kill("death-headshot-ragdoll", EnemyKind.Normal, headshot: true, IsClose);
        Kill("death-body-shot-ragdoll", EnemyKind.Normal, headshot: false, IsClose);
        Kill("death-deck", EnemyKind.Normal, headshot: false, (_, enemy) => HasLanded(enemy));
        Kill("death-tank-falls", EnemyKind.Tank, headshot: true, IsClose);

        static bool IsClose(TestGame game, EnemyController enemy) => game.DistanceTo(enemy) < 6.3f;

        static bool HasLanded(EnemyController enemy) =>
            enemy.State == EnemyController.Movement.OnBoard && enemy.MeasuredVelocity.Length() < 0.5f;

        void Kill(string name, EnemyKind kind, bool headshot, Func<TestGame, EnemyController, bool> ready)
        {
            using TestGame game = StartHarmless(album, HordeThatNeverComes);
            game.WaitUntil(() => game.Combat.HordeWarning <= 0f);
            Vector3 midRoad = game.Combat.enemyApproachPoint!.ToWorldPoint(Vector3.Forward * 4f);
            EnemyController zombie = game.Combat.SpawnEnemy(midRoad, kind);
            // A member of the horde keeps to the lane that it starts in.
            zombie.ConfigureDistantHorde(closingSpeed: 4f);
            game.WaitUntil(() => ready(game, zombie));
            Vector3 mark = headshot ? zombie.headCollider!.Owner.Position : zombie.AimPoint + Vector3.Up * 0.3f;
            Vector3 shot = (mark - game.Combat.aim.aimCamera.Owner.Position).Normalized();
            zombie.ReceiveHit(zombie.Health, shot, mark, headshot);
            game.Step();
            album.Strip(name, game, 1.1f);
        }
    }

    public static void Fights(Album album)
    {
        WaveLevel.LevelWave horde =
            Wave(1f, (EnemyKind.Normal, 18), (EnemyKind.Fast, 4), (EnemyKind.Bomber, 7), (EnemyKind.Tank, 1))
            with
            { hordeShare = 1f, hordeSingleGroup = true };
        using (TestGame game = StartHarmless(album, horde))
        {
            game.Wait(0.6f);
            album.Take("fight-horde-warning", game);
            game.WaitForEnemy(enemy => game.DistanceTo(enemy) < 55f);
            album.Take("fight-horde-out-of-the-fog", game);
            EnemyController bomber = game.WaitForEnemy(enemy => enemy.IsBomber && game.DistanceTo(enemy) < 14f);
            album.Take("fight-horde-near", game);
            // Whoever is on the deck by now would hide the blasts.
            foreach (EnemyController ahead in game.Combat.Enemies.ToArray().Where(enemy => game.DistanceTo(enemy) < 8f))
                game.Combat.RecycleEnemy(ahead);
            bomber.TakeDamage(bomber.Health, Vector3.Back);
            game.Step();
            album.Strip("fight-bomber-chain", game, 1f);
        }

        using (TestGame game = album.Start(TestGame.Veteran(Level)))
        {
            game.SetWaves(Wave(0.2f, (EnemyKind.Normal, 9), (EnemyKind.Fast, 4), (EnemyKind.Bomber, 1)));
            game.StartRun();
            game.WaitUntil(() => game.Combat.BaseHealth < 25f);
            album.Take("fight-crowded-deck", game);
            game.WaitUntil(() => game.Combat.State == CombatGame.Phase.Lost);
            album.Strip("fight-wreck", game, 2.2f);
        }
    }

    public static void Weapons(Album album)
    {
        WeaponId[] keys;
        using (TestGame game = album.Start())
            keys = [.. game.Combat.settings.weaponConfig!.weapons.Select(weapon => weapon!.key)];

        foreach (WeaponId key in keys)
        {
            using TestGame game = album.Start([.. TestGame.Veteran(Level), Holding(key.ToString())]);
            game.SetWaves(Wave(0.5f, (EnemyKind.Normal, 12)) with { healthMultiplier = 6f });
            game.StartRun();
            float due = game.World.Time.Now + 1.2f;
            var gunner = new Gunner(game, Skill.Average, seed: 1);
            game.WaitUntil(
                () => game.World.Time.Now > due && game.Combat.hud.ReticleBloom >= game.Combat.hud.reticleKick,
                eachFrame: gunner.Act);
            album.Take($"weapon-{key}", game);
        }
    }

    static TestGame StartHarmless(Album album, WaveLevel.LevelWave wave)
    {
        TestGame game = album.Start(TestGame.Veteran(Level));
        game.MakeZombiesHarmless();
        // A first wave without normal zombies sends the title's chasers away.
        game.SetWaves(Wave(1f, (EnemyKind.Fast, 1)), wave);
        game.StartRun();
        game.Combat.StartWave(1, 0f);
        return game;
    }
}
