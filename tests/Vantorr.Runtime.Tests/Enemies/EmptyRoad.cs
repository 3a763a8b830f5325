using Vantorr.Engine.Physics;

namespace Vantorr.Runtime.Tests.Enemies;

/// <summary>A run on the shipped scene in which the only zombies are those that the test places.</summary>
static class EmptyRoad
{
    public static TestGame Start(int seed = 0)
    {
        TestGame game = TestGame.WithSave(TestGame.Veteran(1), seed);
        game.SetWaves(Wave(1f, (EnemyKind.Tank, 1)));
        game.Combat.randomRoadsideSpawner!.startDelay = float.MaxValue;
        game.MakeZombiesHarmless();
        game.StartRun();
        Assert.Equal(0, game.Combat.AliveCount);
        return game;
    }

    extension(TestGame game)
    {
        public EnemyConfig Tuning => game.Combat.settings.enemyConfig;
        public EnemyController[] Living => [.. game.Combat.Enemies.ToArray().Where(enemy => enemy.Alive)];
        Vector3 Eye => game.Combat.aim.aimCamera.Owner.Position;

        /// <summary>Spawns a chaser so many metres behind the attack line.</summary>
        public EnemyController Place(EnemyKind kind, float behind, float across = 0f) =>
            game.Combat.SpawnEnemy(game.Combat.enemyApproachPoint!.ToWorldPoint(new Vector3(across, 0f, behind)), kind);

        public void Kill(EnemyController enemy, bool headshot = false)
        {
            Vector3 point = headshot ? enemy.headCollider!.Owner.Position : enemy.AimPoint;
            enemy.ReceiveHit(enemy.Health, (point - game.Eye).Normalized(), point, headshot, headshotMultiplier: 1f);
        }

        /// <summary>What a shot from the player's eye at the point would strike.</summary>
        public Collider? StruckBy(Vector3 point)
        {
            game.World.Physics.SyncTransforms();
            game.Combat.ShotCast(game.Eye, point - game.Eye, 0f, 100f, game.Combat.weapon.aimMask, out CastHit hit);
            return hit.Collider;
        }
    }
}
