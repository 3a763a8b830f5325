/*
 * Places wounded, unhurt and unseen zombies and checks the scale, fill and drawing order of the
 * bars over them.
 */
namespace Vantorr.Runtime.Tests.Hud;

public sealed class EnemyHealthBarsTests
{
    [Fact]
    public void Wounded_zombies_in_view_have_bars_that_shrink_with_distance_and_stack_nearest_on_top()
    {
        using var game = TestGame.AtLevel(2);
        game.Find<EnemyHealthBars>().fullSizeDistance = 8f;
        game.Find<EnemyHealthBars>().minScale = 0.2f;
        game.StartQuietRun();
        foreach ((float depth, float lost) in new[] { (6f, 0.25f), (60f, 0.5f), (16f, 0.75f), (10f, 0f), (-10f, 0.5f) })
        {
            EnemyController enemy = game.SpawnAt(0f, depth);
            enemy.TakeDamage(enemy.MaxHealth * lost, Vector3.Back);
        }
        // Paused, the zombies keep their distances while the bars are read.
        game.Combat.TogglePause();
        game.Step();

        // Farthest first, so the nearest is drawn last. Scale is 8 / depth between 0.2 and 1:
        // depth 60 gives 0.13, raised to 0.2, depth 16 gives 0.5, and depth 6 is held at 1.
        Assert.Equal([(0.2, 0.5f), (0.5, 0.25f), (1.0, 0.75f)], Bars());

        game.PressCaptureKey();
        Assert.Empty(Bars());
        game.PressCaptureKey();
        Assert.Equal(3, Bars().Count());

        game.Combat.TogglePause();
        game.WinNow();
        Assert.Empty(Bars());

        IEnumerable<(double Scale, float Fill)> Bars() => game.Showing<Image>("Fill")
            .Where(fill => fill.Owner.Parent!.Name == "Enemy HP Bar")
            .Select(fill => (Math.Round(fill.Owner.Parent!.LocalScale.X, 1), fill.FillAmount));
    }
}
