using Vantorr.Engine.Rendering;

namespace Vantorr.Playtest.Play;

/// <summary>Looks into a loaded game, and tunes it so that a wanted situation comes about in play.</summary>
public static class Staging
{
    /// <summary>A roadside wave of exactly these enemies.</summary>
    public static WaveLevel.LevelWave Wave(float interval, params (EnemyKind Kind, int Count)[] enemies) => new()
    {
        roadsideInterval = interval,
        enemies = [.. enemies.Select(entry => new WaveLevel.WaveEnemy(entry.Kind, entry.Count))],
    };

    /// <summary>A wave of exactly these enemies, which come out of the fog as one group.</summary>
    public static WaveLevel.LevelWave Horde(params (EnemyKind Kind, int Count)[] enemies) =>
        Wave(1f, enemies) with { hordeShare = 1f, hordeSingleGroup = true };

    /// <summary>The stored values of a player who holds a weapon of the catalogue as their own.</summary>
    public static (string Key, object Value) Holding(string weapon) => (CombatGame.WeaponKey, weapon);

    extension(TestGame game)
    {
        public Camera View => game.Combat.aim.aimCamera;
        public Vector3 Eye => game.View.Owner.Position;

        public Button PauseButton =>
            game.Combat.hud.Owner.GetAllInTree<Button>().First(button => button.Owner.Name == "Pause Button");

        /// <summary>Replaces the waves of the level that is about to be played.</summary>
        public void SetWaves(params WaveLevel.LevelWave[] waves) => game.Combat.Waves!.waves = waves;

        /// <summary>Keeps the vehicle from being hurt, by attacks and blasts alike.</summary>
        public void MakeZombiesHarmless()
        {
            EnemyConfig enemies = game.Combat.settings.enemyConfig;
            enemies.attackDamage = enemies.fastEnemyAttackDamage = enemies.bomberAttackDamage = 0f;
            enemies.tankAttackDamage = enemies.bomberPlayerDamage = 0f;
        }

        /// <summary>Runs frames until a living enemy fits, and returns it.</summary>
        public EnemyController WaitForEnemy(Func<EnemyController, bool> fits)
        {
            game.WaitUntil(() => First() is not null);
            return First()!;

            EnemyController? First() => Array.Find(game.Combat.Enemies.ToArray(), enemy => enemy.Alive && fits(enemy));
        }

        /// <summary>Metres from the player's eye.</summary>
        public float DistanceTo(EnemyController enemy) => Vector3.Distance(enemy.AimPoint, game.Eye);
    }
}
