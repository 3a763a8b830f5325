/*
 * Plays whole waves in a test game and checks what the spawner brought out, and when and where.
 * The constructor hooks RecordBirths to the game's step event, so births fills up while a test
 * merely waits. StartSecondWave must come before the checks, because births are recorded only
 * while the wave index is 1. KillAll clears the road and keeps normalKills and known in step with
 * it, and the tests then query births.
 */
using Vantorr.Engine.Physics;

namespace Vantorr.Runtime.Tests.Enemies;

public sealed class SpawnerTests : IDisposable
{
    readonly TestGame game = TestGame.AtLevel(1);
    readonly List<Birth> births = [];
    /// <summary>
    /// Enemies already recorded and not yet culled; HashSet.Add returns false for them, so a living
    /// enemy gives one birth however many steps it lasts.
    /// </summary>
    readonly HashSet<EnemyController> known = [];
    int normalKills;

    public SpawnerTests()
    {
        game.MakeZombiesHarmless();
        // A lost run would stop the spawning that the tests wait for, so the bomber's damage is
        // zeroed as well.
        game.Tuning.bomberZombieDamage = 0f;
        game.Stepped += RecordBirths;
    }

    CombatSettings Settings => game.Combat.settings;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0.8f, false, 0)]
    [InlineData(0.8f, true, 0)]
    [InlineData(0f, false, 9)]
    [InlineData(1f, true, 9)]
    public void A_wave_spawns_exactly_the_enemies_it_lists(float hordeShare, bool singleGroup, int introKills)
    {
        (EnemyKind Kind, int Count)[] listed =
            [(EnemyKind.Normal, 10), (EnemyKind.Fast, 4), (EnemyKind.Bomber, 5), (EnemyKind.Tank, 1)];
        // The list adds up to 20 enemies, so a horde share of 0.8 must give 16 horde births, and 0
        // and 1 give none and 20.
        StartSecondWave(Wave(0.3f, listed) with
        {
            hordeShare = hordeShare,
            hordeSingleGroup = singleGroup,
            bomberIntroNormalKills = introKills,
        });

        // Long gaps between the culls let a group run into a bomber that is still held back.
        for (int culls = 0; game.Combat.CanFight && culls < 30; culls++)
        {
            game.Wait(4f);
            KillAll();
        }

        // Reaching the limit of 30 culls, about 120 s of play, without a win fails here.
        Assert.Equal(CombatGame.Phase.Won, game.Combat.State);
        // Order sorts by kind first, so listed has to stay in the order of the enum.
        Assert.Equal(listed, births.CountBy(birth => birth.Kind).Select(kind => (kind.Key, kind.Value)).Order());
        Assert.Equal(Scalar.Round(hordeShare * 20f), births.Count(birth => birth.Horde));
        // Each birth carries the kill count of its moment, so the first bomber shows how many
        // normal zombies had died before it came.
        Assert.True(births.First(birth => birth.Kind == EnemyKind.Bomber).NormalKills >= introKills);
    }

    [Fact]
    public void Ambushers_are_spread_over_the_hordes_run_up_even_after_a_delay_between_waves()
    {
        const float Interval = 0.1f;
        Settings.distantHordeClosingSpeed = new Vector2(5f);
        Settings.distantHordeSlowDistance = new Vector2(60f, 25f);
        game.Combat.Waves!.nextWaveDelay = 2f;
        StartSecondWave(Wave(Interval, (EnemyKind.Normal, 20)) with { hordeShare = 0.5f });

        // Ten ambushers share the 20 s that the horde needs for its 100 m, less the spawner's own start delay.
        game.WaitUntil(() => AmbushGaps().Length == 3);
        // 19.5 s over ten ambushers is 1.95 s apiece; a gap may stray by a quarter either way,
        // plus 0.02 s because births are only noticed at a step.
        Assert.All(AmbushGaps(), gap => Assert.InRange(gap, 1.95f * 0.75f, 1.95f * 1.25f + 0.02f));

        game.WaitUntil(() => AmbushGaps().Length == 9, eachFrame: KillAll);
        // Killing everyone each frame also removes the horde, so the last ambusher follows at
        // about the wave's own 0.1 s interval instead of 1.95 s.
        Assert.InRange(AmbushGaps()[^1], 0f, 2f * Interval);
    }

    [Fact]
    public void The_horde_is_born_beyond_the_fog_and_leaves_room_for_the_roadside()
    {
        (Settings.maxAlive, Settings.distantHordeRoadsideReserve) = (14, 4);
        StartSecondWave(Wave(0.1f, (EnemyKind.Normal, 40)) with { hordeShare = 0.75f });
        game.Wait(40f);

        Assert.Equal(14, births.Count);
        // Nobody is killed, so births stop at 14. The wave has 30 horde zombies to offer, but the
        // reserve of 4 leaves them at most 10 places.
        Assert.InRange(births.Count(birth => birth.Horde), 4, 10);
        Assert.All(births.Where(birth => birth.Horde), birth =>
        {
            Assert.True(-birth.Position.Z > game.World.Rendering.Fog.End);
            Assert.True(MathF.Abs(birth.Position.X) < game.Combat.spawnArea!.roadHalfWidth);
        });
        Assert.All(births.Where(birth => !birth.Horde), birth => Assert.True(birth.Position.Z > 0f));
    }

    [Fact]
    public void Nobody_is_placed_inside_a_blocker()
    {
        const int Blockers = 20;
        // Centred at 50 and 100 wide, the box fills X from 0 to 100, so only the left half of the
        // road is free. The check below also wants 0.35 of clearance from its face.
        new SceneObject(game.World, "Wall") { Layer = Blockers }
            .Add(new BoxCollider { Center = Vector3.Right * 50f, Size = new Vector3(100f, 4f, 1000f) });
        game.Combat.spawnArea!.blockerMask = LayerMask.Of(Blockers);
        StartSecondWave(Wave(0.1f, (EnemyKind.Normal, 20)) with { hordeShare = 0.3f });

        game.WaitUntil(() => births.Count == 20);

        Assert.All(births, birth => Assert.True(birth.Position.X < -0.35f));
    }

    /// <summary>Gets past a first wave, which would take in the title view's chasers.</summary>
    void StartSecondWave(WaveLevel.LevelWave wave)
    {
        game.SetWaves(Wave(0.1f, (EnemyKind.Fast, 1)), wave);
        game.StartRun();
        game.WaitUntil(() => game.Combat.WaveIndex == 1, eachFrame: KillAll);
    }

    void KillAll()
    {
        foreach (EnemyController enemy in game.Living)
        {
            normalKills += enemy.Kind == EnemyKind.Normal ? 1 : 0;
            // Forgetting the enemy lets the same controller count as a new birth if it is spawned
            // again.
            known.Remove(enemy);
            game.Kill(enemy);
        }
    }

    void RecordBirths()
    {
        float now = game.World.Time.Now;
        // The wave test comes first, so enemies of the first wave are not even added to known.
        foreach (EnemyController enemy in game.Living.Where(enemy => game.Combat.WaveIndex == 1 && known.Add(enemy)))
            births.Add(new Birth(enemy.Kind, enemy.IsDistantHorde, enemy.Owner.Position, now, normalKills));
    }

    float[] AmbushGaps()
    {
        float[] times = [.. births.Where(birth => !birth.Horde).Select(birth => birth.Time)];
        return [.. times.Zip(times.Skip(1), (earlier, later) => later - earlier)];
    }

    record Birth(EnemyKind Kind, bool Horde, Vector3 Position, float Time, int NormalKills);
}
