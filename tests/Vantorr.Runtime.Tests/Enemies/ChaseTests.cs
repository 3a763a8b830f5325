/*
 * Checks how zombies approach, board, queue, attack and wait in ambush, by placing them in a
 * running game and watching their movement state and position. Distances are taken in the local
 * frame of the approach point, where positive means behind the attack line. Besiege fills the
 * vehicle with a crowd, and Behind tells how far back a zombie stands. The test class owns one
 * game, which xUnit creates anew for each test case and disposes afterwards.
 */
using Vantorr.Engine.Animation;
using Vantorr.Runtime.Road;
using static Vantorr.Runtime.Enemies.EnemyController;

namespace Vantorr.Runtime.Tests.Enemies;

public sealed class ChaseTests : IDisposable
{
    readonly TestGame game = QuietRun.Start();

    VehicleBoarding Vehicle => game.Combat.vehicleBoarding!;
    /// <summary>
    /// The number of zombies that can attack at once; one more has to queue.
    /// </summary>
    int Places => Vehicle.boardingPoints.Length + Vehicle.groundSlotCount;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_crowd_fills_the_deck_then_the_ground_slots_and_the_rest_queue_for_a_vacancy()
    {
        game.Tuning.attackDamage = 0.1f;
        Besiege(EnemyKind.Normal, Places + 1);
        // Attackers on the deck or in a ground slot are within 1 of the attack line, so only the
        // zombie left without a place passes this filter.
        EnemyController queued = Assert.Single(game.Living, enemy => Behind(enemy) > 1f);
        EnemyController[] aboard = [.. game.Living.Where(enemy => enemy.State == Movement.OnBoard)];
        Assert.Equal(Vehicle.queueDistance, Behind(queued), 0.3f);
        Assert.Equal(Vehicle.boardingPoints.Length, aboard.Length);

        float before = game.Combat.BaseHealth;
        // In just over ten intervals each attacker lands about ten hits of 0.1, or 1 damage, so
        // the total equals the number of places. The tolerance allows for about four hits more or
        // fewer, and an attack by the queued zombie would add ten.
        game.Wait(10.05f * game.Tuning.attackInterval);
        Assert.Equal(Places, before - game.Combat.BaseHealth, 0.45f);

        // Taken before the kill, because the corpse does not stay where the zombie stood.
        Vector3 vacancy = aboard[0].Owner.Position;
        game.Kill(aboard[0]);
        game.WaitUntil(() => queued.State == Movement.OnBoard, timeout: 3f);
        Assert.InRange(Vector3.Distance(vacancy, queued.Owner.Position), 0f, 0.2f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Attackers_on_the_road_never_stop_running_and_those_on_the_deck_stand(float attackInterval)
    {
        const int FramesOfAStride = 32;
        game.Tuning.attackInterval = attackInterval;
        Besiege(EnemyKind.Normal, Places);
        // Zombies in ground slots keep the Chasing state while they attack, which is how the final
        // check tells them from those on the deck.
        Assert.Equal(Vehicle.groundSlotCount, game.Living.Count(enemy => enemy.State == Movement.Chasing));

        var paces = game.Living.ToDictionary(enemy => enemy, _ => new List<float>());
        for (int frame = 0; frame < 8 * FramesOfAStride; frame++)
        {
            game.Step();
            foreach ((EnemyController enemy, List<float> pace) in paces)
            {
                SceneObject foot = enemy.Owner.GetInTree<Animator>()!.GetBone(HumanBone.LeftFoot)!;
                // Measured in the zombie's own frame, so only the swing of the leg counts and not
                // its travel.
                pace.Add(enemy.Owner.ToLocalPoint(foot.Position).Z);
            }
        }

        // Each chunk covers one stride. Its swing has to exceed 0.5 for a runner and must not for
        // a zombie on the deck, so even a single stride spent standing fails.
        Assert.All(paces, pace => Assert.All(pace.Value.Chunk(FramesOfAStride),
            stride => Assert.Equal(pace.Key.State == Movement.Chasing, stride.Max() - stride.Min() > 0.5f)));
    }

    [Theory]
    [InlineData(EnemyKind.Fast)]
    [InlineData(EnemyKind.Normal)]
    [InlineData(EnemyKind.Tank)]
    public void A_player_can_kill_a_zombie_at_every_deck_point_and_ground_slot(EnemyKind kind)
    {
        // Tanks get ordinary health so that the time limit tests whether they can be reached, not
        // how tough they are.
        game.Tuning.tankHealth = game.Tuning.enemyHealth;
        for (int place = 0; place < Places; place++)
        {
            Besiege(kind, Places);
            // A fresh crowd is built for each place, and sorting by state and then by X lets the
            // index go through the places one by one.
            EnemyController[] crowd = [.. game.Living.OrderBy(enemy => (enemy.State, enemy.Owner.Position.X))];
            EnemyController target = crowd[place];
            foreach (EnemyController other in crowd.Except([target]))
                game.Combat.RecycleEnemy(other);
            game.Combat.aim.ResetAim();

            // The time limit is part of the condition, so an unreachable zombie ends in the
            // message below that names its place.
            float deadline = game.World.Time.Now + 6f;
            game.PlayUntil(() => !target.Alive || game.World.Time.Now > deadline);

            Assert.False(target.Alive, $"The zombie {target.State} at {target.Owner.Position} could not be shot.");
        }
    }

    [Theory]
    [InlineData(26f, 10f)]
    [InlineData(12f, 0f)]
    public void A_chaser_closes_in_by_as_much_as_it_outruns_the_road(float runSpeed, float closing)
    {
        (game.Tuning.enemySpeed, game.Combat.settings.vehicleConfig.vehicleSpeed) = (runSpeed, 16f);
        EnemyController chaser = game.Place(EnemyKind.Normal, behind: 60f, across: 15f);

        game.Wait(1f);

        Assert.Equal(closing, chaser.MeasuredVelocity.Z, 0.1f);
        Assert.InRange(MathF.Abs(chaser.Owner.Position.X), 0f, 14f);
    }

    [Theory]
    [InlineData(EnemyKind.Normal, 1f)]
    [InlineData(EnemyKind.Tank, 0.85f)]
    public void A_horde_member_runs_at_its_groups_speed_from_afar_and_at_its_own_nearby(EnemyKind kind, float factor)
    {
        EnemyController member = game.Place(kind, behind: 120f);
        member.ConfigureDistantHorde(12f);
        game.Wait(0.5f);
        // A tank keeps 0.85 of the group's speed, 10.2 out of 12, and a normal zombie keeps all of
        // it.
        Assert.Equal(12f * factor, member.MeasuredVelocity.Z, 0.05f);

        game.WaitUntil(() => Behind(member) < 15f);
        Assert.Equal(game.Tuning.TraitsOf(kind).Speed, member.MoveSpeed, 0.01f);
    }

    [Fact]
    public void An_ambusher_waits_until_it_is_passed_or_shot_and_then_hesitates()
    {
        EnemyController passed = Ambusher(across: 8f), shot = Ambusher(across: -8f);
        shot.TakeDamage(1f, Vector3.Right);
        Assert.Equal((Movement.Dormant, Movement.Alerted), (passed.State, shot.State));

        game.Combat.RecycleEnemy(shot);
        game.WaitUntil(() => passed.State == Movement.Alerted);
        // Alerted only once it has slipped just behind the vehicle, within the last half unit.
        Assert.InRange(passed.Owner.Position.Z, -0.5f, 0f);

        game.WaitUntil(() => passed.State == Movement.Chasing);
        // During its pause of one second it drifts back with the road, so it ends up about one
        // second of road behind.
        Assert.Equal(-game.Combat.RoadScrollSpeed, passed.Owner.Position.Z, 0.6f);

        EnemyController Ambusher(float across)
        {
            EnemyController enemy = game.Place(EnemyKind.Normal, behind: -40f, across);
            enemy.SetPassingAmbush(Vehicle.Owner, pauseSeconds: 1f);
            return enemy;
        }
    }

    void Besiege(EnemyKind kind, int count)
    {
        // Starts are 0.5 apart in depth and cycle through -1, 0 and 1 across, so that the zombies
        // do not spawn inside one another.
        for (int i = 0; i < count; i++)
            game.Place(kind, behind: 5f + i * 0.5f, across: i % 3 - 1f);
        game.Wait(8f);
    }

    float Behind(EnemyController enemy) => game.Combat.enemyApproachPoint!.ToLocalPoint(enemy.Owner.Position).Z;
}
