/*
 * Checks that shot zombies fall as ragdolls, come to rest in one piece and free their place in the
 * simulation budget. Gather places a batch, Shoot kills one zombie and wraps its ragdoll in a
 * Corpse, and Corpse.Inspect samples it while WaitUntil steps the game. The totals over many
 * rounds are then held to limits, since single falls may vary. Other tests cover pausing, the
 * scripted fall and corpses with no ground below.
 */
using Xunit.Abstractions;

namespace Vantorr.Runtime.Tests.Enemies;

public sealed class RagdollTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>A joint that opens wider than this, in metres, shows as a stretched limb.</summary>
    const float Torn = 0.08f;

    readonly TestGame game = QuietRun.Start();

    RagdollDirector Director => game.Combat.Ragdolls;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 50)]
    public void Nearly_every_corpse_comes_to_rest_in_one_piece_and_gives_its_place_back(bool onDeck, int rounds)
    {
        // A fixed seed repeats the same kinds, places, delays and headshots, so a failure can be
        // reproduced.
        var random = new RandomSource(seed: 4);
        List<Corpse> corpses = [];
        for (int round = 0; round < rounds; round++)
        {
            List<Corpse> batch =
                [.. Gather(onDeck, random).Select(enemy => Shoot(enemy, headshot: random.Value() < 0.4f))];
            // Inspect has to run while the corpses still lie there; once the list is empty, their
            // bodies are back in the pool.
            game.WaitUntil(() => game.Combat.Enemies.IsEmpty, timeout: 6f, () => batch.ForEach(c => c.Inspect()));
            Assert.Equal(0, Director.Simulating);
            corpses.AddRange(batch);
        }

        // A corpse that never froze has a null time, and comparing null gives false, so it does
        // not count as settled. One that froze only at the time limit does not count either.
        int settled = corpses.Count(corpse => corpse.FrozenAt < game.Tuning.ragdoll.maxSimulationSeconds);
        int stranded = corpses.Count(corpse => corpse.Stranded);
        float widest = corpses.Max(corpse => corpse.WidestGap);
        output.WriteLine(
            $"{corpses.Count} kills: {settled} settled, {corpses.Count(corpse => corpse.FrozenAt is not null)} froze, "
            + $"{stranded} stayed on the deck, widest joint gap {widest:F3} m");
        // Integer arithmetic sets the limits: at least nine tenths must settle early, and at most
        // one tenth may stay on the deck.
        Assert.InRange(settled, corpses.Count * 9 / 10, corpses.Count);
        Assert.InRange(stranded, 0, corpses.Count / 10);
        Assert.InRange(widest, 0f, Torn);
    }

    [Fact]
    public void A_pause_holds_a_corpse_in_the_air_and_then_lets_it_fly_on()
    {
        EnemyRagdoll corpse = Shoot(game.Place(EnemyKind.Normal, behind: 8f)).Ragdoll;
        // Long enough for the body to be in flight and too short for it to land, so there is
        // movement to preserve.
        game.Wait(0.15f);
        Vector3[] positions = Positions(), velocities = Velocities();

        game.Combat.TogglePause();
        game.Wait(5f);
        Assert.Equal(positions, Positions());

        game.Combat.TogglePause();
        // Compared straight after the pause ends and before another step, so the bodies must get
        // back exactly the velocities they had.
        Assert.Equal(velocities, Velocities());
        game.WaitUntil(() => corpse.State == EnemyRagdoll.Phase.Frozen, timeout: 5f);

        Vector3[] Positions() => [.. corpse.parts.Select(part => part.body.Owner.Position)];
        Vector3[] Velocities() => [.. corpse.parts.Select(part => part.body.Velocity)];
    }

    [Fact]
    public void Tanks_and_kills_beyond_the_budget_fall_by_script_and_leave_with_the_road()
    {
        game.Tuning.ragdoll.maxSimulated = 2;
        EnemyKind[] kinds = [EnemyKind.Tank, EnemyKind.Fast, EnemyKind.Normal, EnemyKind.Normal];
        EnemyController[] enemies = [.. kinds.Select((kind, i) => game.Place(kind, behind: 10f, across: i))];
        Array.ForEach(enemies, enemy => game.Kill(enemy));
        // The tank takes no place in the budget of 2, so the fast zombie and the first normal one
        // fill it and the last kill falls by script. This depends on the order of the kills.
        Assert.Equal([false, true, true, false], enemies.Select(enemy => enemy.RagdollDeath));

        game.Wait(2f);
        // The scripted and the simulated corpses must both lie low and have been carried back with
        // the road.
        Assert.All(enemies, enemy =>
            Assert.True(enemy.headCollider!.Owner.Position is { Y: > 0f and < 1f, Z: < -30f }));
        game.WaitUntil(() => game.Combat.Enemies.IsEmpty, timeout: 3f);
    }

    [Theory]
    [InlineData(0.35f)]
    [InlineData(0f)]
    public void A_corpse_with_nothing_under_it_is_retired_rather_than_frozen(float settleSeconds)
    {
        game.Tuning.ragdoll.settleSeconds = settleSeconds;
        // So far to the side there is no ground, and the body keeps falling.
        EnemyController enemy = game.Place(EnemyKind.Normal, behind: 10f, across: 5000f);
        Corpse corpse = Shoot(enemy);

        game.WaitUntil(() => game.Combat.Enemies.IsEmpty, timeout: 4.1f, corpse.Inspect);

        // Even with a settle time of 0 the corpse must not freeze in mid-air, and its place in the
        // budget must still come free.
        Assert.Null(corpse.FrozenAt);
        Assert.Equal(0, Director.Simulating);
    }

    /// <summary>The budget's worth of chasers, or a deck's worth of boarders, some of them in mid-leap.</summary>
    EnemyController[] Gather(bool onDeck, RandomSource random)
    {
        // On the road the count matches the simulation budget, so each kill can become a ragdoll.
        // On the deck there is a boarding point for every zombie.
        int count = onDeck ? game.Combat.vehicleBoarding!.boardingPoints.Length : game.Tuning.ragdoll.maxSimulated;
        for (int i = 0; i < count; i++)
        {
            EnemyKind kind = random.Value() < 0.3f ? EnemyKind.Fast : EnemyKind.Normal;
            game.Place(kind, behind: onDeck ? random.Range(2f, 4f) : random.Range(1f, 30f), random.Range(-3f, 3f));
        }

        if (onDeck)
            game.WaitUntil(() => game.Living.All(enemy => enemy.State != EnemyController.Movement.Chasing));
        // The random delay catches the zombies in different poses; on the deck it starts once none
        // is chasing any more, so some are still leaping.
        game.Wait(random.Range(0.1f, onDeck ? 2.5f : 0.6f));
        return game.Living;
    }

    Corpse Shoot(EnemyController enemy, bool headshot = false)
    {
        game.Kill(enemy, headshot);
        // Fails early if the kill fell by script, in which case there would be no simulation to
        // watch.
        Assert.True(enemy.RagdollDeath);
        return new Corpse(enemy.Owner.Require<EnemyRagdoll>());
    }

    /// <summary>Watches one corpse from its launch.</summary>
    sealed class Corpse(EnemyRagdoll ragdoll)
    {
        /// <summary>
        /// Local positions at launch serve as the closed joints. The hips are left out because
        /// their local position follows the flight of the whole body and would look like a gap.
        /// </summary>
        readonly (SceneObject Bone, Vector3 Joint)[] joints =
        [
            .. ragdoll.parts.Select(part => part.body.Owner)
                .Where(bone => bone != ragdoll.Hips).Select(bone => (bone, bone.LocalPosition)),
        ];

        public EnemyRagdoll Ragdoll => ragdoll;
        public float? FrozenAt { get; private set; }
        public bool Stranded { get; private set; }
        public float WidestGap { get; private set; }

        public void Inspect()
        {
            if (ragdoll.State == EnemyRagdoll.Phase.Frozen)
                (FrozenAt, Stranded) = (FrozenAt ?? ragdoll.SimulationTime, ragdoll.InVehicleFrame);
            foreach ((SceneObject bone, Vector3 joint) in joints)
            {
                // Checked in each sampled frame, so a simulation that blows up fails here and not
                // as an odd gap at the end.
                Assert.True(float.IsFinite(bone.Position.Length()));
                WidestGap = MathF.Max(WidestGap, Vector3.Distance(bone.LocalPosition, joint));
            }
        }
    }
}
