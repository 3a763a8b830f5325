/*
 * Checks the held gun and its bullets in whole games: cadence, aim assistance, damage, switching
 * and the placement of models. Most tests begin with StartWithGunAtRest, which gives an empty road
 * and a gun in its rest pose, so that only the test's own shots and enemies count. They then
 * change the live stats of the held weapon, act, and compare ammunition, health or poses. Enemies
 * placed by hand need SyncTransforms before a query, since no step has told the physics about
 * them.
 */
namespace Vantorr.Runtime.Tests.Weapons;

public class GunTests
{
    static readonly WeaponId Smg = new(WeaponType.SMG, 1), Sniper = new(WeaponType.Sniper, 1);

    /// <summary>
    /// At 7 shots a second the interval is 8.57 frames, rounded up to 9, so shots fall on frames 0,
    /// 9 and so on to 117, which makes 14. A rate of 1000 is held to one shot a frame, and 0.05
    /// leaves only the first.
    /// </summary>
    [Theory]
    [InlineData(7f, 1, 14)]
    [InlineData(7f, 5, 14)]
    [InlineData(1000f, 1, 120)]
    [InlineData(0.05f, 1, 1)]
    public void A_held_trigger_fires_at_a_cadence_rounded_up_to_frames(float rate, int pellets, int pullsInTwoSeconds)
    {
        using TestGame game =
            StartWithGunAtRest((CombatGame.AirdropWeaponKey, "Hybrid_01"), (CombatGame.AirdropAmmoKey, 500));
        // At a speed of 1 the bullets are still in flight after two seconds, so they can be
        // counted. A pull costs one round, however many pellets it sends out.
        WeaponStats stats = game.Combat.weapon.Stats;
        (stats.shotsPerSecond, stats.pelletsPerShot, stats.bulletSpeed) = (rate, pellets, 1f);
        int rounds = game.Combat.AirdropAmmo, bullets = game.Combat.ActiveBullets;

        game.SetMouse(game.Playfield, down: true);
        for (int frame = 0; frame < 120; frame++)
            game.Step(1f / 60f);

        Assert.Equal(pullsInTwoSeconds, rounds - game.Combat.AirdropAmmo);
        Assert.Equal(pullsInTwoSeconds * pellets, game.Combat.ActiveBullets - bullets);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.6f, true)]
    [InlineData(1.3f, false)]
    public void A_shot_snaps_to_an_enemy_near_the_reticle(float metresAside, bool snaps)
    {
        using TestGame game = StartWithGunAtRest();
        Ray sight = game.View.ScreenPointToRay(game.Combat.weapon.AimScreenPoint);
        game.Combat.weapon.Stats.autoFireRadius = 40f;
        // A point 10 m along the line of sight, dropped to the ground and then moved aside.
        Vector3 feet = sight.PointAt(10f) with { Y = 0f } + Vector3.Right * metresAside;
        game.Combat.SpawnEnemy(feet, EnemyKind.Normal);
        game.World.Physics.SyncTransforms();

        Assert.Equal(snaps, game.Combat.weapon.TryAcquireTarget(out Vector3 point));
        Assert.True(!snaps || Vector3.Distance(point.Flat(), feet) < 0.6f);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 30f)]
    public void A_bullet_passes_through_the_car_and_a_hit_on_the_head_is_multiplied(bool head, float damage)
    {
        using TestGame game = StartWithGunAtRest();
        // Equal bounds take the chance out of the damage: 10 to the body, 10 * 3 = 30 to the head.
        WeaponStats stats = game.Combat.weapon.Stats;
        (stats.minDamage, stats.maxDamage, stats.headshotDamageMultiplier) = (10f, 10f, 3f);
        EnemyController zombie = game.Combat.SpawnEnemy(Vector3.Back * 8f, EnemyKind.Normal);
        game.World.Physics.SyncTransforms();

        // The shot starts on the far side of the car, so its path to the zombie crosses it.
        Vector3 origin = new(0f, 0.6f, 4f), mark = head ? zombie.headCollider!.Owner.Position : zombie.AimPoint;
        game.Combat.Fire(origin, mark - origin);
        Projectile bullet = game.Combat.poolRoot.GetAllInTree<Projectile>().Single(shot => shot.IsRunning);
        // With every layer in the mask, the car cannot be passed merely because its layer was left
        // out. The whole flight then happens in one tick, so the hit must be found along the path
        // and not at its end.
        bullet.collisionMask = LayerMask.All;
        bullet.Tick(1f);

        Assert.Equal((damage, 0), (zombie.MaxHealth - zombie.Health, game.Combat.ActiveBullets));
    }

    [Fact]
    public void A_switch_that_is_redirected_equips_only_its_last_weapon_and_never_jumps()
    {
        using TestGame game = StartWithGunAtRest();
        WeaponController gun = game.Combat.weapon;
        List<string> equipped = [];
        // Redirected before the gun is down, so this callback must never run, and HeldKey already
        // names the newer choice.
        gun.SwitchTo(Sniper, () => equipped.Add("dropped"));
        gun.SwitchTo(Smg, () => equipped.Add($"{gun.Stats.key}"));
        Assert.Equal(Smg, gun.HeldKey);
        // Long enough to lower the old gun, equip the SMG and raise it halfway, which is where the
        // next switch interrupts it.
        game.Wait(gun.switchLowerSeconds + gun.switchRaiseSeconds / 2f);

        float height = gun.visual.LocalPosition.Y;
        gun.SwitchTo(Sniper, () => equipped.Add($"{gun.Stats.key}"));
        game.Step(0.001f);
        // The new lowering has to start from the current height. A restart from the top would show
        // at once after a millisecond.
        Assert.Equal(height, gun.visual.LocalPosition.Y, 0.01f);
        game.WaitUntil(() => !gun.Switching, timeout: 1f);

        Assert.Equal(["SMG_01", "Sniper_01"], equipped);
        // Only the last model may remain; those of the weapons before it must be gone.
        Assert.Equal(["Sniper_01"], gun.visual.Children.ToArray()
            .Where(model => model.GetInTree<Renderer>() is not null).Select(model => model.Name));
    }

    [Fact]
    public void An_unknown_weapon_is_refused_with_an_error_and_the_held_one_stays()
    {
        using TestGame game = StartWithGunAtRest();

        Assert.False(game.Combat.weapon.Equip(new WeaponId(WeaponType.Rifle, 9)));

        Assert.Equal(["Weapon Config has no Rifle_09."], game.Log.Messages(LogLevel.Error));
        Assert.Equal("Revolver_01", game.Combat.weapon.HeldKey.ToString());
    }

    [Fact]
    public void Every_barrel_points_at_the_reticle_and_ends_short_of_the_deck()
    {
        using var game = TestGame.AtLevel(1);
        WeaponController gun = game.Combat.weapon;
        SceneObject eye = game.View.Owner;
        // Ground distance from the eye to the nearest boarding point. Muzzles must end half a
        // metre short of it, or they would reach into the zombies that stand there.
        float deck = game.Combat.vehicleBoarding!.boardingPoints
            .Min(point => Vector3.Distance(point!.Position.Flat(), eye.Position.Flat()));

        Assert.All(game.Combat.settings.weaponConfig!.weapons, weapon =>
        {
            Assert.True(gun.Equip(weapon!.key));
            Vector3 toReticle = eye.Position + eye.Forward * gun.barrelConvergeDistance - gun.muzzle!.Position;
            // Barrels sit beside the eye, so they point at where its line of sight is at the
            // converge distance. The tolerance allows about 0.8 degrees.
            Assert.Equal(1f, Vector3.Dot(gun.muzzle.Forward, toReticle.Normalized()), 0.0001f);
            Assert.InRange(Vector3.Distance(gun.muzzle.Position, eye.Position), 0f, deck - 0.5f);
        });
    }

    [Fact]
    public void A_model_without_anchors_gets_a_muzzle_on_its_front_face()
    {
        using var game = TestGame.AtLevel(1);
        // Two opposite corners are enough to give the mesh its bounds. The middle of the face at z
        // = 0.7 is (0, 0.1, 0.7), where the muzzle is expected.
        var box = new Mesh([new() { Position = new(-0.1f, 0f, 0f) }, new() { Position = new(0.1f, 0.2f, 0.7f) }], []);
        game.Combat.settings.weaponConfig!.Find(Smg)!.modelPrefab =
            new Template("Plain", root => root.Add(new MeshRenderer { Mesh = box }));

        game.Combat.weapon.Equip(Smg);

        Vector3 muzzle = game.Combat.weapon.muzzle!.LocalPosition;
        Assert.InRange(Vector3.Distance(new Vector3(0f, 0.1f, 0.7f), muzzle), 0f, 0.001f);
    }

    /// <summary>
    /// Stop comes after the wait, so that whatever the gun did in that second is cleared and every
    /// caller starts from the same pose. The caller disposes of the game.
    /// </summary>
    static TestGame StartWithGunAtRest(params (string Key, object Value)[] stored)
    {
        TestGame game = QuietRun.Start(stored);
        game.Wait(1f);
        game.Combat.weapon.Stop(resetPose: true, stopAudio: true);
        return game;
    }
}
