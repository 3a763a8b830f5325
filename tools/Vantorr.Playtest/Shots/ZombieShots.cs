/*
 * Stages small waves that do no harm, waits for a zombie in the wanted place or pose, and
 * photographs it. Kinds follows one zombie as it comes closer, Motion catches a clip as it plays,
 * and Deaths kills a zombie with one hit and films what follows. The viewpoints hold functions,
 * not points, so the camera finds its subject anew for each picture of a strip.
 */
using Vantorr.Engine.Animation;
using Vantorr.Playtest.Play;
using static Vantorr.Playtest.Play.Staging;

namespace Vantorr.Playtest.Shots;

/// <summary>Each kind of zombie, and strips of how they move and die.</summary>
static class ZombieShots
{
    /// <summary>
    /// Added to the subject's position to place the eye: mostly sideways, a little above. Deaths
    /// stretches it by 1.2, to 5.28 across and 0.48 up.
    /// </summary>
    static readonly Vector3 FromTheSide = new(4.4f, 0.4f, 0.8f);

    public static void Kinds(Album album)
    {
        foreach (EnemyKind kind in Enum.GetValues<EnemyKind>())
        {
            using TestGame game = album.StartHarmless(Horde((kind, 1)));
            EnemyController zombie = game.WaitForEnemy(enemy => game.DistanceTo(enemy) < 30f);
            album.Take($"zombie-{kind}-30m", game);
            game.WaitUntil(() => game.DistanceTo(zombie) < 8f);
            album.Take($"zombie-{kind}-portrait", game, Viewpoint.Beside(() => zombie.AimPoint, new(0.6f, 0.6f, 3.2f)));
            // Either will do, so a kind that halts near the vehicle without boarding ends the wait
            // too.
            game.WaitUntil(() => zombie.State == EnemyController.Movement.OnBoard || game.DistanceTo(zombie) < 4.8f);
            game.Wait(0.9f);
            album.Take($"zombie-{kind}-close", game, Viewpoint.Toward(() => zombie.AimPoint));
        }
    }

    public static void Motion(Album album)
    {
        (string Clip, int Crowd, float Seconds)[] moves =
        [
            ("Sprint", 6, 0.52f), ("Grasp", 6, 0.56f), ("Leap", 1, 0.8f), ("Swipe", 1, 0.8f), ("Bite", 1, 0.8f),
            ("RunningSwipe", 4, 1f), ("RunningBite", 4, 1f),
        ];
        foreach ((string clip, int crowd, float seconds) in moves)
        {
            using TestGame game = album.StartHarmless(Wave(4f, (EnemyKind.Normal, crowd)));
            // The clip name must equal that of the animator's state, or the wait runs into its
            // timeout. The limit on X keeps to zombies less than 4 m off the middle line.
            EnemyController zombie = game.WaitForEnemy(enemy => game.DistanceTo(enemy) < 14f
                && MathF.Abs(enemy.AimPoint.X) < 4f
                && enemy.Owner.GetInTree<Animator>()!.State!.Name == clip);
            album.Strip($"motion-{clip}", game, seconds, Viewpoint.Beside(() => zombie.AimPoint, FromTheSide));
        }
    }

    public static void Deaths(Album album)
    {
        Kill("death-ragdoll", EnemyKind.Normal, AtEightMetres, fromTheSide: true);
        Kill("death-scripted", EnemyKind.Normal, AtEightMetres, fromTheSide: true, ragdolls: false);
        Kill("death-scripted-bomber", EnemyKind.Bomber, AtEightMetres, fromTheSide: true, ragdolls: false);
        Kill("death-tank", EnemyKind.Tank, AtEightMetres);
        Kill("death-on-deck", EnemyKind.Normal, OnDeck);
        Kill("death-on-deck-bomber", EnemyKind.Bomber, OnDeck);

        // Takes the game as a parameter because Kill starts it only after the test has been handed
        // over.
        static bool AtEightMetres(TestGame game, EnemyController enemy) => game.DistanceTo(enemy) < 8f;

        static bool OnDeck(TestGame game, EnemyController enemy) => enemy.State == EnemyController.Movement.OnBoard;

        void Kill(string name, EnemyKind kind, Func<TestGame, EnemyController, bool> ready,
            bool fromTheSide = false, bool ragdolls = true)
        {
            // The second never comes in time, and only keeps the wave from ending.
            using TestGame game = album.StartHarmless(Wave(20f, (kind, 2)));
            // Has to come before the hit: with room for no simulated ragdoll, the death is left to
            // the scripted motion.
            if (!ragdolls)
                game.Combat.settings.enemyConfig.ragdoll.maxSimulated = 0;
            EnemyController zombie = game.WaitForEnemy(enemy => ready(game, enemy));
            SceneObject hips = zombie.Owner.GetInTree<Animator>()!.GetBone(HumanBone.Hips)!;
            // Read once, before the hit, so the view from the player stays on the spot where the
            // head was, while the side view reads the hips anew and follows the body.
            Vector3 head = zombie.headCollider!.Owner.Position;
            Vector3 shot = (head - game.Eye).Normalized();
            // Damage equal to the health left kills in one hit, along the line from the player's
            // eye to the head.
            zombie.ReceiveHit(zombie.Health, shot, head, headshot: true);
            game.Step();
            // The side view keeps its subject at a height of 1, whatever the hips do, so the eye
            // stays at 1.48 and doesn't sink with the falling body.
            album.Strip(name, game, 1.2f, fromTheSide
                ? Viewpoint.Beside(() => hips.Position with { Y = 1f }, 1.2f * FromTheSide)
                : Viewpoint.Toward(() => head));
        }
    }
}
