using Vantorr.Engine.Input;
using Vantorr.Engine.Physics;

namespace Vantorr.Runtime.Tests;

/// <summary>A run on an empty road, in which nothing happens but what a test brings about.</summary>
static class QuietRun
{
    public static TestGame Start(params (string Key, object Value)[] stored)
    {
        var game = TestGame.AtLevel(1, stored);
        game.StartQuietRun();
        return game;
    }

    extension(TestGame game)
    {
        public EnemyConfig Tuning => game.Combat.settings.enemyConfig;
        public EnemyController[] Living => [.. game.Combat.Enemies.ToArray().Where(enemy => enemy.Alive)];

        public void StartQuietRun()
        {
            game.SetWaves(Wave(1f, (EnemyKind.Normal, 100)));
            game.MakeZombiesHarmless();
            game.Combat.randomRoadsideSpawner!.startDelay = float.MaxValue;
            game.StartRun();
            Array.ForEach(game.Living, game.Combat.RecycleEnemy);
        }

        /// <summary>A zombie this far to the player's right and this far into the picture.</summary>
        public EnemyController SpawnAt(float right, float depth, EnemyKind kind = EnemyKind.Normal) =>
            game.Combat.SpawnEnemy(game.Eye.Flat() - new Vector3(right, 0f, depth), kind);

        public void WinNow()
        {
            game.Combat.CompleteWave();
            game.Step();
        }

        public void LoseNow()
        {
            game.Combat.DamageBase(float.MaxValue);
            game.Step();
        }

        public void PressCaptureKey()
        {
            game.World.Input.ReportKey(Key.F9);
            game.Step();
        }

        /// <summary>The components of a kind that are showing on HUD objects of that name, in drawing order.</summary>
        public T[] Showing<T>(string name) where T : Component =>
            [.. game.Combat.hud.Owner.GetAllInTree<T>().Where(part => part.IsRunning && part.Owner.Name == name)];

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
