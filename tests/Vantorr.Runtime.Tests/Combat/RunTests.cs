/*
 * Checks a run from the title to its result: phases, pay, saving, frame rate, waves, bombers and
 * headshot streaks. The tests start a TestGame from a chosen save, and some replace its waves
 * through SetWaves. They then let PlayUntil play on to a phase or condition, or step the fight by
 * hand. LeaveResult moves on from a result screen, while Restart and QuitAndRestart load the save
 * into a new game to show what was kept.
 */
using static Vantorr.Runtime.Combat.CombatGame;

namespace Vantorr.Runtime.Tests.Combat;

public class RunTests
{
    [Fact]
    public void A_new_player_wins_level_1_and_finds_level_2_and_the_cash_after_a_restart()
    {
        using var game = TestGame.Fresh();
        // These chasers are there before the run starts, as part of the title scene.
        Assert.Equal(3, game.Combat.AliveCount);

        game.PlayUntil(Phase.Won);
        game.LeaveResult();

        Assert.Equal(
            ["PhaseMarker Ready", "PhaseMarker Playing", "PhaseMarker Won", "PhaseMarker Ready"],
            game.Log.Messages(LogLevel.Info).Where(line => line.StartsWith("PhaseMarker", StringComparison.Ordinal)));
        Assert.Empty(game.Log.Messages(LogLevel.Error));
        using var restarted = game.Restart();
        Assert.Equal((2, 300), (restarted.Combat.LevelNumber, restarted.Combat.Cash));
    }

    [Fact]
    public void Quitting_on_the_victory_screen_keeps_the_win()
    {
        using var game = TestGame.AtLevel(3);
        game.PlayUntil(Phase.Won);
        // The running game still shows level 3 on the victory screen, although the win must
        // already survive a quit.
        Assert.Equal(3, game.Combat.LevelNumber);

        using var restarted = game.QuitAndRestart();

        // LeaveResult is not called here, so neither the next level nor the cash may depend on it.
        Assert.Equal((4, 600), (restarted.Combat.LevelNumber, restarted.Combat.Cash));
    }

    [Fact]
    public void A_defeat_pays_half_of_the_killed_share_and_replays_the_level()
    {
        using var game = TestGame.AtLevel(2);
        game.SetWaves(Wave(0.3f, (EnemyKind.Normal, 9)));
        game.StartRun();
        // ToArray takes a snapshot, so kills that change the enemy list cannot disturb the loop.
        foreach (EnemyController chaser in game.Combat.Enemies.ToArray()[..3])
            chaser.TakeDamage(chaser.Health, Vector3.Back);
        // Three of nine kills earn a third of the level's reward, which puts that reward at 450.
        // The defeat then pays half of the 150, which is 75.
        Assert.Equal(150, game.Combat.LevelCash);

        game.PlayUntil(Phase.Lost);
        // Read before LeaveResult, so the pay has to be saved as soon as the run is lost.
        Assert.Equal(75, game.Saved[CashKey]);
        game.LeaveResult();

        Assert.Equal((2, 100f), (game.Combat.LevelNumber, game.Combat.BaseHealth));
    }

    [Fact]
    public void Quitting_in_the_middle_of_a_run_forfeits_its_cash()
    {
        using var game = TestGame.AtLevel(1);
        game.PlayUntil(() => game.Combat.LevelCash > 0);

        using var restarted = game.QuitAndRestart();

        Assert.Equal((1, 0), (restarted.Combat.LevelNumber, restarted.Combat.Cash));
    }

    [Fact]
    public void The_same_seeds_and_input_give_the_same_run()
    {
        // Floats are compared exactly, so any drift between the two runs fails. The second
        // comparison proves that the trace does react to the seed.
        Assert.Equal(Trace(seed: 7), Trace(seed: 7));
        Assert.NotEqual(Trace(seed: 7), Trace(seed: 8));

        static List<(float Health, int Cash, Vector3 Bones)> Trace(int seed)
        {
            using var game = TestGame.WithSave([.. TestGame.Veteran(9), Holding("SMG_01")], seed);
            List<(float, int, Vector3)> trace = [];
            // The handler is attached before PlayRun so that no frame is missed. Adding up the
            // head positions folds the whole crowd into one vector per frame, so a difference in
            // one zombie shows up in the sum.
            game.Stepped += () => trace.Add((game.Combat.BaseHealth, game.Combat.LevelCash, game.Combat.Enemies
                .ToArray().Aggregate(Vector3.Zero, (sum, enemy) => sum + enemy.headCollider!.Owner.Position)));
            new Player(game, Skill.Average, seed).PlayRun();
            return trace;
        }
    }

    [Fact]
    public void The_frame_rate_is_high_only_while_fighting_and_while_the_wreck_plays()
    {
        using var game = TestGame.AtLevel(1);
        Assert.Equal(30, RateNow());
        game.StartRun();
        Assert.Equal(60, RateNow());
        game.Click(game.PauseButton);
        Assert.Equal((Phase.Paused, 30), (game.Combat.State, RateNow()));
        // The play button has just taken the pause button's place.
        game.Wait(Selectable.SettleSeconds);
        game.Click(game.PauseButton);
        // The damage far exceeds the base's 100 health, so the run is lost at once. The rate has
        // to stay high until the defeat screen is ready.
        game.Combat.DamageBase(1000f);
        Assert.Equal(60, RateNow());
        game.WaitUntil(() => game.Combat.DefeatScreenReady);
        Assert.Equal(30, RateNow());

        int RateNow()
        {
            // A frame has to pass before the rate is read, so that the game can react to the
            // preceding call.
            game.Step();
            return game.World.Time.TargetFrameRate;
        }
    }

    [Fact]
    public void A_long_frame_moves_the_road_its_whole_length_and_an_unusable_one_moves_nothing()
    {
        using var game = TestGame.AtLevel(1);
        game.StartRun();
        double start = game.Combat.roadLoop!.Distance;

        // Only the first value may move the road. Zero, negative, NaN and infinite steps must add
        // nothing, and a single NaN let through would spoil the distance for good.
        foreach (float dt in new[] { 0.12f, 0f, -1f, float.NaN, float.PositiveInfinity })
            game.Combat.Tick(dt);

        Assert.Equal(0.12f * game.Combat.RoadScrollSpeed, (float)(game.Combat.roadLoop.Distance - start), 0.001f);
    }

    [Fact]
    public void Chasers_that_the_first_wave_has_no_room_for_are_sent_away()
    {
        using var game = TestGame.AtLevel(1);
        // One normal place is all that this wave offers the title chasers, and the two fast ones
        // are not given to them.
        game.SetWaves(Wave(1f, (EnemyKind.Normal, 1), (EnemyKind.Fast, 2)) with { healthMultiplier = 2f });

        game.StartRun();

        EnemyController kept = Assert.Single(game.Combat.Enemies.ToArray());
        // The chaser that stays is turned into a regular member of the wave: it takes the doubled
        // health and loses its title mark, while the two fast zombies remain in the roadside
        // budget.
        Assert.Equal(2f * game.Combat.settings.enemyConfig.enemyHealth, kept.Health);
        Assert.Equal((false, 2), (kept.IsTitleChaser, game.Combat.WaveBudget(horde: false)));
    }

    [Fact]
    public void A_chain_of_bombers_kills_what_is_near_and_hurts_the_vehicle_by_the_sum_of_its_blasts()
    {
        using var game = TestGame.AtLevel(1);
        game.StartRun();
        CombatGame combat = game.Combat;
        EnemyConfig config = combat.settings.enemyConfig;
        // The four positions are offsets from this one point. The bombers stand 2.5 from it and
        // about 3.5 from each other. The third zombie is 2.5 from the second bomber but about 5.6
        // from the first, and the last is 5.1 from the second bomber.
        Vector3 level = combat.vehicleBoarding!.playerMount!.Position + Vector3.Down * 0.9f;
        EnemyController first = combat.SpawnEnemy(level + Vector3.Back * 2.5f, EnemyKind.Bomber);
        EnemyController second = combat.SpawnEnemy(level + Vector3.Right * 2.5f, EnemyKind.Bomber);
        EnemyController nearSecond = combat.SpawnEnemy(level + Vector3.Right * 5f, EnemyKind.Normal);
        EnemyController beyond = combat.SpawnEnemy(level + Vector3.Right * 7.6f, EnemyKind.Normal);

        first.TakeDamage(first.Health, Vector3.Back);

        Assert.Equal((false, false, beyond.MaxHealth), (second.Alive, nearSecond.Alive, beyond.Health));
        // Damage falls in a straight line from full at the centre to the edge fraction at the rim.
        // Half way out, as at 2.5 of a radius of 5, it is the mean of the two.
        float halfWay = config.bomberPlayerDamage * (1f + config.bomberEdgeDamage) / 2f;
        Assert.Equal(100f - 2f * halfWay, combat.BaseHealth, 0.01f);
    }

    [Fact]
    public void A_headshot_streak_ends_after_its_window_while_the_serial_counts_on()
    {
        using var game = TestGame.AtLevel(1);
        game.StartRun();
        foreach (EnemyController chaser in game.Combat.Enemies.ToArray()[..2])
            chaser.ReceiveHit(chaser.Health, Vector3.Back, chaser.AimPoint, headshot: true);

        game.Wait(game.Combat.hud.headshotStreakWindow - 0.1f);
        Assert.Equal(2, game.Combat.HeadshotStreak);
        // The two waits add up to 0.1 seconds more than the window, so the streak is checked just
        // before and just after its end.
        game.Wait(0.2f);
        Assert.Equal((0, 2), (game.Combat.HeadshotStreak, game.Combat.HeadshotKillSerial));
    }

    [Fact]
    public void Without_a_level_table_zombies_keep_coming_and_kills_pay_coins()
    {
        using var game = TestGame.AtLevel(1);
        game.Combat.settings.levelConfig = null;
        // A chance of 1 and equal limits make the drop exactly two coins, so the 10 cash means 5
        // per coin.
        game.Combat.settings.enemyConfig.normalCoins = new CoinDropRange(1f, 2, 2);
        game.StartRun();

        game.Combat.Enemies[0].TakeDamage(1000f, Vector3.Back);
        Assert.Equal(10, game.Combat.LevelCash);
        game.PlayUntil(Phase.Lost);
        // Without a level table the defeat pays the collected cash in full, not half of it.
        Assert.Equal(10, game.Combat.Cash);
    }
}
