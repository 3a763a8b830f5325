/*
 * Stages runs on the road and saves pictures of chosen moments to the album. The methods don't
 * depend on one another: they start their own games, run frames until a distance, a health or a
 * time is reached, and take the picture there. Starting a TestGame ends the one before, so a game
 * has to be done with before the next begins.
 */
using Vantorr.Content.Models.Scenery;
using Vantorr.Playtest.Play;
using static Vantorr.Playtest.Play.Staging;

namespace Vantorr.Playtest.Shots;

/// <summary>The road, the fight and the guns.</summary>
static class FieldShots
{

    /// <summary>Each segment down the road and to both limits of the aim, then the sky and the deck.</summary>
    public static void Road(Album album)
    {
        using TestGame game = album.StartHarmless(Horde((EnemyKind.Normal, 1)) with { hordeDelay = 1000f });
        PlayerAimController aim = game.Combat.aim;
        SceneObject road = game.Combat.roadLoop!.segments[0].Parent!;
        foreach (Template segment in RoadSegments.All)
        {
            WaitFor(segment, z: -10f);
            album.Take($"road-{segment.Name}-left", game, Turned(aim.initialPitch, -aim.yawLimit));
            album.Take($"road-{segment.Name}-right", game, Turned(aim.initialPitch, aim.yawLimit));
            WaitFor(segment, z: -38f);
            album.Take($"road-{segment.Name}", game);
        }
        album.Take("view-up", game, Turned(aim.minimumPitch, 0f));
        album.Take("view-down", game, Turned(aim.maximumPitch, 0f));
        album.Take("view-down-left", game, Turned(aim.maximumPitch, -aim.yawLimit));
        album.Take("view-car", game, Viewpoint.Beside(() => Vector3.Up, new Vector3(5f, 2.2f, 7.5f)));

        // Holds once an active copy is less than 1 m from z, so for -38 between -39 and -37. A
        // copy that moves more than 2 m in a frame could jump over that window.
        void WaitFor(Template segment, float z) => game.WaitUntil(() => road.Children.ToArray().Any(copy =>
            copy.IsActive && MathF.Abs(copy.Position.Z - z) < 1f
            && copy.Name.StartsWith(segment.Name, StringComparison.Ordinal)));

        // The pitch is absolute, but the yaw counts from the initial yaw, so 0 keeps the starting
        // direction. Only the direction of the point matters, as Show subtracts the eye.
        Viewpoint Turned(float pitch, float yaw) => Viewpoint.Toward(() =>
            aim.aimCamera.Owner.Position + Rotations.Euler(pitch, aim.initialYaw + yaw, 0f).Rotate(Vector3.Forward));
    }

    public static void Fights(Album album)
    {
        WaveLevel.LevelWave horde = Horde((EnemyKind.Normal, 20), (EnemyKind.Bomber, 7), (EnemyKind.Tank, 1));
        using (TestGame game = album.StartHarmless(horde))
        {
            game.Wait(0.35f);
            album.Take("fight-horde-warning", game);
            game.WaitForEnemy(enemy => game.DistanceTo(enemy) < 45f);
            album.Take("fight-horde-out-of-the-fog", game);
            game.WaitForEnemy(enemy => game.DistanceTo(enemy) < 11f);
            album.Take("fight-horde-near", game);
            EnemyController bomber = game.WaitForEnemy(enemy => enemy.IsBomber && game.DistanceTo(enemy) < 16f);
            bomber.TakeDamage(bomber.Health, Vector3.Back);
            // Strip takes its first picture without running a frame, so this step lets the hit
            // play out first. The eight pictures then lie 0.125 s apart.
            game.Step();
            album.Strip("fight-bomber-chain", game, 1f);
        }

        // Start, unlike StartHarmless, leaves the attacks their damage, and nobody shoots: the
        // health has to fall below 25 and then the run must be lost.
        using (TestGame game = album.Start(TestGame.Veteran(Album.Level)))
        {
            game.SetWaves(Wave(0.2f, (EnemyKind.Normal, 9), (EnemyKind.Fast, 4), (EnemyKind.Bomber, 1)));
            game.StartRun();
            game.WaitUntil(() => game.Combat.BaseHealth < 25f);
            album.Take("fight-crowded-deck", game);
            game.WaitUntil(() => game.Combat.State == CombatGame.Phase.Lost);
            game.Step();
            album.Strip("fight-wreck", game, 2.2f);
        }
    }

    public static void Weapons(Album album)
    {
        // Copied into an array, so the keys outlast the game they are read from, which ends before
        // the loop starts its own.
        WeaponId[] keys;
        using (TestGame game = album.Start())
            keys = [.. game.Combat.settings.weaponConfig!.weapons.Select(weapon => weapon!.key)];

        foreach (WeaponId key in keys)
        {
            using TestGame game = album.Start([.. TestGame.Veteran(Album.Level), Holding(key.ToString())]);
            game.SetWaves(Wave(0.5f, (EnemyKind.Normal, 12)) with { healthMultiplier = 6f });
            game.StartRun();
            float due = game.World.Time.Now + 1.2f;
            var gunner = new Gunner(game, Skill.Average, seed: 1);
            // Both must hold: 1.2 s of game time have passed, and the reticle has bloomed by at
            // least one kick.
            game.WaitUntil(
                () => game.World.Time.Now > due && game.Combat.hud.ReticleBloom >= game.Combat.hud.reticleKick,
                eachFrame: gunner.Act);
            album.Take($"weapon-{key}", game);
        }
    }
}
