/*
 * Drives the combat feedback directly with hits, shells and explosions on an empty road, and reads
 * the results from HUD labels, pooled effect objects, particle corners and the sound meter. The
 * constructor starts the quiet run, so tests begin in play with no zombies about. Playing and
 * Particles take snapshots of the scene, which the tests compare before and after a wait, a step
 * or a pause.
 */
using Vantorr.Engine.Particles;

namespace Vantorr.Runtime.Tests.Hud;

public sealed class CombatFeedbackTests : IDisposable
{
    static readonly Vector3 InView = new(0f, 1f, -12f);

    readonly TestGame game = TestGame.AtLevel(2);
    readonly PeakMeter speakers = new();

    public CombatFeedbackTests() => game.StartQuietRun();

    CombatGame Combat => game.Combat;
    CombatFeedback Feedback => game.Combat.feedback!;
    EnemyConfig Enemies => game.Combat.settings.enemyConfig;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Hits_show_their_damage_side_by_side_and_a_headshot_kill_its_icon()
    {
        Feedback.Hit(InView, Vector3.Back, 12.2f, head: false, headshotKill: false);
        Feedback.Hit(InView, Vector3.Back, 60f, head: true, headshotKill: false);
        // A headshot kill shows the icon in place of a figure, which is why its label is expected
        // to be empty.
        Feedback.Hit(InView, Vector3.Zero, 500f, head: true, headshotKill: true);
        // Negating the point puts this hit behind the camera, so it must not add a fourth number.
        Feedback.Hit(-InView, Vector3.Back, 7f, head: false, headshotKill: false);
        game.Wait(0.2f);

        Label[] numbers = game.Showing<Label>("Damage number");
        // 12.2 is rounded up to 13. The hits share one point, so the labels are spread out, with
        // the second staying on the projected spot.
        Assert.Equal(
            [("13", Feedback.bodyColor), ("60", Feedback.headshotColor), ("", Feedback.headshotColor)],
            numbers.OrderBy(number => number.Rect.Position.X).Select(number => (number.Text, number.Color)));
        Assert.Same(numbers[2].Owner, Assert.Single(game.Showing<Image>("Headshot icon")).Owner.Parent);
        Assert.Equal(game.View.WorldToScreen(InView).X, numbers[1].Rect.Position.X, 0.5f);

        game.Wait(0.65f);
        Assert.Equal(0, Feedback.ActiveNumbers);
        Assert.Empty(game.Showing<Label>("Damage number"));
    }

    [Fact]
    public void A_flood_is_held_to_the_pools_caps_and_never_costs_the_newest_number_or_explosion()
    {
        // With no downward burst the effects sit exactly where they are placed, so X can read the
        // index back from the position.
        Enemies.bomberDownwardBurst = 0f;
        Feedback.Clear();
        for (int i = 1; i <= 200; i++)
        {
            Feedback.Hit(InView, Vector3.Back, i, head: false, headshotKill: false);
            Feedback.Explosion(Enemies, Vector3.Right * i, onRoad: false);
        }

        // The damage is the loop index, so the texts tell which hits survived: the last 48 of 200
        // are 153 to 200, and the last 16 explosions are 185 to 200.
        Assert.Equal(
            Enumerable.Range(153, 48), game.Showing<Label>("Damage number").Select(n => int.Parse(n.Text)).Order());
        Assert.Equal(Enumerable.Range(185, 16), Playing(Enemies.bomberExplosionPrefab).Select(X).Order());
        Assert.InRange(Playing(Enemies.bloodSplatPrefab).Length, 90, 96);

        game.Wait(8.1f);
        Assert.Empty(Playing(Enemies.bomberExplosionPrefab).Concat(Playing(Enemies.bloodSplatPrefab)));

        static int X(SceneObject effect) => Scalar.Round(effect.Position.X);
    }

    [Fact]
    public void Hits_and_shells_allocate_nothing_once_the_pools_are_warm()
    {
        Template shell = Combat.weapon.Stats.shellPrefab ?? Content.Effects.EffectTemplates.Shell;
        // The first round fills the pools; its 600 ticks of 0.1 s also let effects run out and be
        // used again.
        Fight(0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Damage from 1000 up gives figures that the warm-up never showed, so texts kept from that
        // round cannot hide an allocation.
        Fight(1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Fight(int damage)
        {
            for (int shot = 0; shot < 600; shot++)
            {
                Feedback.Hit(InView, Vector3.Back, damage + shot, head: true, headshotKill: shot % 7 == 0);
                Feedback.Shell(shell, InView, Quaternion.Identity, Vector3.Right);
                Feedback.Tick(0.1f);
            }
        }
    }

    [Fact]
    public void An_explosion_on_the_road_is_left_behind_and_one_on_the_car_rides_along()
    {
        Enemies.bomberDownwardBurst = 0f;
        Feedback.Explosion(Enemies, InView, onRoad: false);
        Feedback.Explosion(Enemies, InView, onRoad: true);
        game.Step(0.25f);

        // The car stays put and the road scrolls, so the blast on the road has moved by 0.25 s of
        // scrolling while the other keeps its place.
        Assert.Equal(
            [InView, InView + Vector3.Back * (Combat.RoadScrollSpeed * 0.25f)],
            Playing(Enemies.bomberExplosionPrefab).Select(effect => effect.Position));
    }

    [Fact]
    public void An_explosion_is_heard_from_its_side_and_fainter_from_afar()
    {
        Combat.settings.vehicleConfig.vehicleEngineVolume = 0f;
        Enemies.bomberExplosionVolume = 0.4f;
        game.World.Mixer.Output = speakers;
        game.Wait(2f);

        Vector2 nearRight = Hear(game.View.Owner.Right * 2f), farLeft = Hear(game.View.Owner.Right * -100f);

        Assert.Equal(0.5f, nearRight.X / nearRight.Y, 0.01f);
        Assert.Equal(0.5f, farLeft.Y / farLeft.X, 0.01f);
        // Both sides use their louder channel, so panning cancels out and only the loss by
        // distance is left.
        Assert.Equal(Enemies.bomberSoundFarVolume, farLeft.X / nearRight.Y, 0.01f);

        Vector2 Hear(Vector3 offset)
        {
            // Clearing first keeps the previous explosion out of this measurement.
            Feedback.Clear();
            Feedback.Explosion(Enemies, game.Eye + offset, onRoad: false);
            return speakers.Over(game, 0.5f);
        }
    }

    [Fact]
    public void A_pause_freezes_particles_numbers_sounds_and_shake_and_resuming_goes_on_from_there()
    {
        game.World.Mixer.Output = speakers;
        game.Wait(1f);
        EnemyController bomber = game.SpawnAt(0f, 12f, EnemyKind.Bomber);
        bomber.ReceiveHit(bomber.Health, Vector3.Back, bomber.AimPoint, headshot: true);
        Combat.DamageBase(10f);
        // A moment of play gets the blast, number and shake under way before they are frozen.
        game.Wait(0.05f);

        game.Click(game.PauseButton);
        game.Wait(0.1f);
        (Vector3[] particles, Quaternion shaken, Vector3 number) = (Particles(), game.View.Owner.Rotation, Number());
        // Ten seconds outlast the effects' normal lives, so anything that ran on during the pause
        // would have moved or gone.
        Assert.Equal(Vector2.Zero, speakers.Over(game, 10f));
        Assert.Equal(particles, Particles());
        Assert.Equal((shaken, number), (game.View.Owner.Rotation, Number()));

        // Muted before resuming, so the engine cannot pass for the explosion's sound.
        Combat.settings.vehicleConfig.vehicleEngineVolume = 0f;
        game.Click(game.PauseButton);
        game.Wait(0.1f);
        Assert.True(speakers.Over(game, 0.1f).X > 0.05f, "The explosion's sound should go on.");
        Assert.NotEmpty(Playing(Enemies.bomberExplosionPrefab));
        Assert.NotEqual(particles, Particles());
        Assert.NotEqual(shaken, game.View.Owner.Rotation);
        Assert.NotEqual(number, Number());

        Vector3 Number() => game.Showing<Label>("Damage number")[0].Rect.Position;
    }

    /// <summary>
    /// Pooled effects that are idle stay as inactive children, so only active ones with the
    /// template's name count.
    /// </summary>
    SceneObject[] Playing(Template? effect) =>
        [.. Feedback.Owner.Children.ToArray().Where(child => child.IsActive && child.Name == effect!.Name)];

    /// <summary>Every corner of every particle in the scene.</summary>
    Vector3[] Particles()
    {
        var batch = new TriangleBatch();
        foreach (Renderer renderer in game.World.Rendering.Renderers)
            (renderer as ParticleSystem)?.Draw(batch, game.View);
        return [.. batch.Vertices.ToArray().Select(vertex => vertex.Position)];
    }
}
