/*
 * Checks the vehicle in whole games: who may board it, how it is wrecked and restored, how it
 * shakes, and how its engine sound and mud follow the phases of a run. The tests change the state
 * through the combat game, let time pass, and then read poses, effects and sounds from the scene.
 * Several compare exactly, because a pose or play position that is only nearly restored would
 * drift over repeated runs or pauses.
 */
using Vantorr.Engine.Particles;
using Vantorr.Runtime.Road;

namespace Vantorr.Runtime.Tests.Road;

public class VehicleTests
{
    [Fact]
    public void Each_zombie_keeps_the_nearest_free_place_until_it_dies()
    {
        using var game = TestGame.AtLevel(1);
        game.StartRun();
        VehicleBoarding deck = game.Combat.vehicleBoarding!;
        // One zombie more than there are places, all at x = 5, so the nearest place is the one
        // with the highest X and the last zombie gets none.
        EnemyController[] crowd = [.. Enumerable.Range(0, deck.boardingPoints.Length + 1)
            .Select(_ => game.Combat.SpawnEnemy(new Vector3(5f, 0f, -5f), EnemyKind.Normal))];

        SceneObject?[] points = [.. crowd.Select(Claim)];
        Assert.Equal([.. deck.boardingPoints.OrderByDescending(point => point!.Position.X), null], points);
        // Asking again must return the place already held, not a further one.
        Assert.Equal(points, crowd.Select(Claim));

        crowd[1].TakeDamage(1000f, Vector3.Back);
        Assert.Null(Claim(crowd[1]));
        // Only the place of the dead zombie is free, so the one that was refused before now gets
        // it.
        Assert.Equal(points[1], Claim(crowd[^1]));

        // A point that is taken away from the deck sends its holder on to a free one.
        crowd[2].TakeDamage(1000f, Vector3.Back);
        // By now points[1] is held by the last zombie, which leaves points[2] as the only place
        // for the first one to move to.
        deck.boardingPoints[Array.IndexOf(deck.boardingPoints, points[0])] = null;
        Assert.Equal(points[2], Claim(crowd[0]));

        // Asking is also what claims the place, so the order of these calls decides who gets what.
        SceneObject? Claim(EnemyController enemy) => deck.TryBoard(enemy, out SceneObject? point) ? point : null;
    }

    [Fact]
    public void A_defeat_plays_the_wreck_before_its_panel_and_the_replay_starts_where_the_game_began()
    {
        using var game = TestGame.AtLevel(3);
        CombatGame combat = game.Combat;
        // Vehicle, camera and gun, in the order of the rest poses they are compared with below.
        SceneObject[] parts = [combat.vehicleBoarding!.Owner, combat.aim.aimCamera.Owner, combat.weapon.visual];
        game.PlayUntil(CombatGame.Phase.Lost);
        game.Wait(0.5f);

        Assert.Equal(0, combat.AliveCount);
        Assert.False(combat.weapon.visual.IsActive);
        Assert.All(["Defeat Gun", "Defeat Explosion", "Defeat Fire"], name => Assert.True(IsShowing(name), name));
        Assert.False(combat.hud.defeatPanel!.IsActive);

        game.WaitUntil(() => combat.hud.defeatPanel.IsActive, timeout: 3f);
        Assert.Equal(combat.settings.vehicleConfig.defeatSlideDistance, parts[0].Position.Z, 0.01f);
        // The wreck has slid away by now but must still be in the picture when the panel appears.
        Assert.True(combat.aim.aimCamera.TryProject(parts[0].Position, out _));
        Assert.False(IsShowing("Defeat Gun"));

        combat.ReturnToReady();
        Assert.All(parts.Zip([Vector3.Zero, Content.Stage.Eye, Vector3.Zero]),
            pair => Assert.InRange(Vector3.Distance(pair.First.LocalPosition, pair.Second), 0f, 1e-4f));
        Assert.All(parts.Zip([Quaternion.Identity, Content.Stage.Gaze, Quaternion.Identity]),
            pair => Assert.InRange(Rotations.DegreesBetween(pair.First.LocalRotation, pair.Second), 0f, 0.06f));
        Assert.Equal((true, false), (combat.weapon.visual.IsActive, IsShowing("Defeat Fire")));

        bool IsShowing(string name) => game.World.RootObjects.SelectMany(root => root.Tree())
            .Any(thing => thing.Name == name && thing.IsActiveInScene);
    }

    [Fact]
    public void The_ride_shakes_body_and_camera_and_dies_out_to_the_exact_rest_pose()
    {
        using var game = TestGame.AtLevel(1);
        SceneObject body = game.Combat.vehicleBoarding!.Owner, eye = game.View.Owner;
        game.Wait(2f);
        Assert.NotEqual(Vector3.Zero, body.Position);
        float follow = game.Combat.settings.vehicleConfig.vehicleRideCameraFollow;
        // The camera takes over a configured share of the body's offset, added to its usual place.
        Assert.InRange(Vector3.Distance(Content.Stage.Eye + body.Position * follow, eye.Position), 0f, 1e-4f);

        game.Combat.settings.vehicleConfig.vehicleRideEnabled = false;
        game.Wait(4f);

        // Exact equality: the shaking has to end on the rest pose itself and not merely approach
        // it.
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (body.LocalPosition, body.LocalRotation));
    }

    [Fact]
    public void Engine_and_mud_hold_through_a_pause_and_end_with_a_defeat()
    {
        using var game = TestGame.AtLevel(1);
        AudioSource engine = game.Combat.Owner.GetAllInTree<AudioSource>().Single(source => source.Loop);
        ParticleSystem[] mud = game.Combat.vehicleBoarding!.Owner.GetAllInTree<ParticleSystem>();
        game.StartRun();
        game.Wait(1f);

        game.Combat.TogglePause();
        // No step runs between resuming and the comparison, so the position must equal this one to
        // the last bit.
        float heldAt = engine.PlayPosition;
        game.Wait(1f);
        Assert.All(mud, emitter => Assert.True(emitter is { IsPaused: true, IsAlive: true }));
        game.Combat.TogglePause();
        Assert.Equal((true, heldAt), (engine.IsPlaying, engine.PlayPosition));

        game.Combat.DamageBase(1000f);
        game.Wait(1.5f);
        Assert.False(engine.IsPlaying);
        Assert.All(mud, emitter => Assert.False(emitter.IsAlive));
    }
}
