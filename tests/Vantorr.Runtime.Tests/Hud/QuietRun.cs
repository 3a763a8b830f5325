using Vantorr.Engine.Input;

namespace Vantorr.Runtime.Tests.Hud;

/// <summary>A run on an empty road, in which nothing happens but what a test brings about.</summary>
static class QuietRun
{
    extension(TestGame game)
    {
        public Camera View => game.Combat.aim.aimCamera;

        public void StartQuietRun()
        {
            game.SetWaves(Wave(1f, (EnemyKind.Normal, 100)));
            game.MakeZombiesHarmless();
            game.Combat.settings.maxAlive = 0;
            game.StartRun();
            game.Combat.Enemies.ToArray().ToList().ForEach(game.Combat.RecycleEnemy);
        }

        /// <summary>A zombie this far to the player's right and this far into the picture.</summary>
        public EnemyController SpawnAt(float right, float depth, EnemyKind kind = EnemyKind.Normal) =>
            game.Combat.SpawnEnemy(game.View.Owner.Position.Flat() - new Vector3(right, 0f, depth), kind);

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
    }
}
