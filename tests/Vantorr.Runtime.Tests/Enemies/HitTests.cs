/*
 * Checks what a hit does to a zombie: damage, flash, headshots, what a ray strikes, reuse from the
 * pool and coin drops. The tests place zombies in a running game and hurt them through ReceiveHit,
 * Kill or BlowAway. StruckBy casts a ray from the player's eye to find what a bullet would meet.
 * Changes to Tuning act on the game's own enemy settings, so they have to come before the zombie
 * or roll that they concern.
 */
using Vantorr.Engine.Animation;

namespace Vantorr.Runtime.Tests.Enemies;

public sealed class HitTests : IDisposable
{
    readonly TestGame game = QuietRun.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Ten damage becomes 30 with a multiplier of 3. A multiplier of 0.5 still deals 10, so a
    /// headshot is never weaker than a body hit, and the tank's helmet cuts 30 down to 15.
    /// </summary>
    [Theory]
    [InlineData(EnemyKind.Normal, false, 3f, 10f)]
    [InlineData(EnemyKind.Normal, true, 3f, 30f)]
    [InlineData(EnemyKind.Normal, true, 0.5f, 10f)]
    [InlineData(EnemyKind.Tank, true, 3f, 15f)]
    public void A_headshot_multiplies_the_damage_unless_a_helmet_takes_most_of_it(
        EnemyKind kind, bool headshot, float multiplier, float dealt)
    {
        EnemyController enemy = game.Place(kind, behind: 20f);
        // Read before the hit, because the hit turns the body white for a moment.
        Color living = enemy.bodyRenderer.Tint;

        enemy.ReceiveHit(10f, Vector3.Back, enemy.AimPoint, headshot, multiplier);

        Assert.Equal(dealt, enemy.MaxHealth - enemy.Health);
        Assert.Equal(Color.White, enemy.bodyRenderer.Tint);
        game.Wait(0.1f);
        Assert.Equal(living, enemy.bodyRenderer.Tint);
    }

    [Fact]
    public void A_hit_that_names_no_multiplier_takes_the_held_guns_or_none_before_a_gun_is_held()
    {
        EnemyController enemy = game.Place(EnemyKind.Normal, behind: 20f);
        WeaponController held = game.Combat.weapon;

        enemy.ReceiveHit(10f, Vector3.Back, enemy.AimPoint, headshot: true);
        Assert.Equal(10f * held.Stats.headshotDamageMultiplier, enemy.MaxHealth - enemy.Health, 0.001f);

        float before = enemy.Health;
        // A new controller has no weapon stats yet, so the multiplier has to fall back to 1 rather
        // than fail.
        game.Combat.weapon = new WeaponController();
        enemy.ReceiveHit(10f, Vector3.Back, enemy.AimPoint, headshot: true);
        // Put back before the assertion, so a failure cannot leave the game with the empty
        // controller.
        game.Combat.weapon = held;
        Assert.Equal(10f, before - enemy.Health, 0.001f);
    }

    [Theory]
    [InlineData(EnemyKind.Normal)]
    [InlineData(EnemyKind.Fast)]
    [InlineData(EnemyKind.Tank)]
    public void A_shot_at_the_head_finds_the_head_all_the_way_onto_the_deck(EnemyKind kind)
    {
        EnemyController enemy = game.Place(kind, behind: 15f);
        int frames = 0, shielded = 0;
        for (; frames < 600; frames++)
        {
            game.Step();
            // Counts the frames in which something else covers the head. Up to 30 of the 600 are
            // tolerated, whereas the body's aim point must reach the zombie in every frame.
            shielded += game.StruckBy(enemy.headCollider!.Owner.Position) == enemy.headCollider ? 0 : 1;
            Assert.Same(enemy, game.StruckBy(enemy.AimPoint)?.Owner.GetInParents<EnemyController>());
        }

        Assert.Equal(EnemyController.Movement.OnBoard, enemy.State);
        Assert.InRange(shielded, 0, frames / 20);
    }

    [Fact]
    public void A_corpse_stops_no_bullets_and_comes_back_from_the_pool_whole_as_another_kind()
    {
        EnemyController enemy = game.Place(EnemyKind.Fast, behind: 10f);
        SceneObject[] limbs = enemy.visual.Require<Animator>().Bones[1..];
        // Taken while the zombie is alive, as the pose that the pooled body must return to after
        // the ragdoll has moved its limbs.
        Vector3[] joints = [.. limbs.Select(bone => bone.LocalPosition)];
        // The raised strength must not outlive this zombie; otherwise the tank below would start
        // with more than its own health and damage.
        enemy.ApplyStrength(health: 5f, damage: 5f);
        game.Wait(0.5f);
        game.Kill(enemy, headshot: true);
        Assert.Null(game.StruckBy(enemy.AimPoint)?.Owner.GetInParents<EnemyController>());
        // The dead zombie leaves the list only when it is recycled, and until then the pool could
        // not hand it out again.
        game.WaitUntil(() => game.Combat.Enemies.IsEmpty);

        game.Tuning.tankAttackDamage = 7f;
        Assert.Same(enemy, game.Place(EnemyKind.Tank, behind: 10f));
        game.Step();

        Assert.Equal((game.Tuning.tankHealth, 7f), (enemy.Health, enemy.AttackDamage));
        Assert.Equal(new Vector3(game.Tuning.tankScale), enemy.Owner.LocalScale);
        Assert.Equal(game.Tuning.tankModel, Assert.Single(WornModels(enemy)));
        Assert.Equal(joints, limbs.Select(bone => bone.LocalPosition));
        Assert.Same(enemy.hitCollider, game.StruckBy(enemy.AimPoint));
    }

    [Fact]
    public void An_unknown_model_keeps_the_body_and_says_so()
    {
        string worn = game.Tuning.enemyModel;
        game.Tuning.fastEnemyModel = "SM_Chr_Nobody";

        // The warning names the model without its SM_Chr_ prefix, and the zombie keeps the
        // ordinary model instead of turning invisible.
        Assert.Equal(worn, Assert.Single(WornModels(game.Place(EnemyKind.Fast, behind: 10f))));
        Assert.Contains(
            $"Enemy model 'Nobody' was not found under Visual; keeping {worn}.", game.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_bomber_that_is_blown_away_neither_pays_nor_explodes()
    {
        EnemyController bomber = game.Place(EnemyKind.Bomber, behind: 10f);
        EnemyController bystander = game.Place(EnemyKind.Normal, behind: 11f);

        bomber.BlowAway(Vector3.Zero, speed: 12f);

        // Only the bystander is left alive, and it stands 1 away from the bomber, where an
        // explosion would have hurt it.
        Assert.Equal((1, 0), (game.Combat.AliveCount, game.Combat.LevelCash));
        Assert.Equal(bystander.MaxHealth, bystander.Health);
    }

    /// <summary>
    /// Both limits are included. When the maximum lies below the minimum, as with 4 and 2, the
    /// minimum is paid, and a failed chance gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 6, 8, new[] { 6, 7, 8 })]
    [InlineData(0.5f, 4, 2, new[] { 0, 4 })]
    [InlineData(0f, 1, 3, new[] { 0 })]
    public void Coins_drop_within_their_range(float chance, int min, int max, int[] seen)
    {
        game.Tuning.normalCoins = new CoinDropRange(chance, min, max);
        IEnumerable<int> rolls =
            Enumerable.Range(0, 100).Select(_ => game.Tuning.RollCoins((EnemyKind)9, game.World.Random));

        Assert.Equal(seen, rolls.Distinct().Order());
    }

    /// <summary>
    /// A zombie carries several models under its visual, and the running renderers are the ones it
    /// shows.
    /// </summary>
    static IEnumerable<string> WornModels(EnemyController enemy) =>
        enemy.visual.GetAllInTree<Renderer>().Where(model => model.IsRunning).Select(model => model.Owner.Name);
}
