/*
 * Plays short runs on an empty road and checks what the combat HUD shows in each phase: readouts,
 * reticle, threat counters, horde warning, headshot streak and the result panels. Tests bring
 * about a phase with StartQuietRun, WinNow or LoseNow, then read labels and images straight from
 * Hud. Many changes are only applied on a step, so a Step or Wait usually stands between cause and
 * check. Exact times matter where an animation is caught midway.
 */
namespace Vantorr.Runtime.Tests.Hud;

public sealed class CombatHUDTests : IDisposable
{
    readonly TestGame game = TestGame.AtLevel(2);

    CombatGame Combat => game.Combat;
    CombatHUD Hud => game.Combat.hud;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Leaving_a_result_keeps_the_readouts_off_the_title_view_until_the_next_run()
    {
        SceneObject[] readouts = [Hud.healthFill.Owner.Parent!, Hud.leftThreat.Owner, Hud.rightThreat.Owner];
        // Joining the list before the run starts puts these readouts under the HUD's switching by
        // phase.
        Hud.gameplayOnly = [.. Hud.gameplayOnly, .. readouts];
        game.StartQuietRun();
        game.WinNow();
        Assert.All(readouts, readout => Assert.False(readout.IsActive));

        game.LeaveResult();
        Assert.All(readouts, readout => Assert.False(readout.IsActive));

        game.StartRun();
        // IsActiveInScene also needs the parents to be active, so this proves that the readouts
        // can really be seen.
        Assert.All(readouts, readout => Assert.True(readout.IsActiveInScene));
    }

    [Fact]
    public void The_reticle_blooms_on_a_shot_holds_in_a_pause_and_flashes_on_a_hit()
    {
        var reticle = (CircularReticle)Hud.crosshair;
        Assert.False(reticle.IsRunning);
        game.StartQuietRun();
        game.Wait(0.5f);

        Hud.PulseShot();
        Hud.PulseShot();
        // Pausing before any step catches the bloom at its full size. Two pulses still widen the
        // radius by 4, not 8, and a second of pause must not shrink it.
        Combat.TogglePause();
        game.Wait(1f);
        Assert.Equal(Hud.reticleRadius + 4f, reticle.Radius);

        Combat.TogglePause();
        game.SpawnAt(0f, 20f).TakeDamage(1f, Vector3.Back);
        game.Step();
        Assert.Equal(new Color(1f, 0.7f, 0.15f), reticle.Color);

        game.Wait(0.15f);
        Assert.Equal((Hud.reticleRadius, Color.White), (reticle.Radius, reticle.Color));
        // The reticle has to sit where the weapon aims, to within a hundredth of a pixel.
        Assert.Equal(0f, Vector2.Distance(Combat.weapon.AimScreenPoint, reticle.Rect.WorldCenter.XY), 0.01f);
    }

    [Fact]
    public void Unseen_zombies_are_counted_by_side_while_playing()
    {
        game.StartQuietRun();
        // This zombie is straight ahead in view and must not be counted. Of the others, two are to
        // the left, one of them behind the camera, and one is to the right.
        game.SpawnAt(0f, 20f);
        game.SpawnAt(-15f, 10f);
        game.SpawnAt(-3f, -10f);
        EnemyController onTheRight = game.SpawnAt(15f, 10f);
        game.Step();
        Assert.Equal(("< 2", "1 >"), (Hud.leftThreat.Text, Hud.rightThreat.Text));

        onTheRight.TakeDamage(onTheRight.Health, Vector3.Back);
        game.Step();
        // A side with nobody left shows an empty text rather than a zero.
        Assert.Equal(("< 2", ""), (Hud.leftThreat.Text, Hud.rightThreat.Text));

        game.Click(game.PauseButton);
        Assert.Equal("", Hud.leftThreat.Text);
    }

    [Fact]
    public void The_horde_warning_stamps_in_settles_and_fades_out()
    {
        game.SetWaves(Wave(1f, (EnemyKind.Normal, 12)) with { hordeShare = 1f });
        game.MakeZombiesHarmless();
        Label warning = Hud.hordeWarningText!;
        game.StartRun();
        game.WaitUntil(() => warning.IsRunning, timeout: 10f);
        Assert.Equal("HORDE INCOMING!", warning.Text);
        // The stamp starts near 1.3 times its size; the range allows for the steps that pass
        // before the wait notices it.
        Assert.InRange(warning.Rect.LocalScale.X, 1.25f, 1.35f);

        game.Wait(0.3f);
        Assert.Equal(1f, warning.Rect.LocalScale.X, 0.001f);
        Assert.InRange(warning.Alpha, 0.6f, 1f);

        game.WaitUntil(() => !warning.IsRunning, timeout: Combat.Waves!.hordeWarningSeconds);
        Assert.InRange(warning.Alpha, 0f, 0.05f);
    }

    [Fact]
    public void The_streak_badge_beats_for_each_headshot_kill_and_goes_when_the_streak_ends()
    {
        game.StartQuietRun();
        foreach (EnemyController enemy in new[] { game.SpawnAt(-1f, 15f), game.SpawnAt(1f, 15f) })
            enemy.ReceiveHit(enemy.Health, Vector3.Back, enemy.AimPoint, headshot: true);
        // Half the pulse's duration is its peak, where the text is at 1.4 times its size.
        game.Step(Hud.headshotPulseDuration / 2f);

        Assert.True(Hud.headshotStreak!.IsActiveInScene);
        Assert.Equal("X 2", Hud.headshotStreakText!.Text);
        Assert.Equal(1.4f, Hud.headshotStreakText.Rect.LocalScale.X, 0.001f);

        // Together with the half pulse already played, this wait outlasts the streak window.
        game.Wait(Hud.headshotStreakWindow);
        Assert.False(Hud.headshotStreak.IsActive);
    }

    [Fact]
    public void The_earnings_move_into_the_counter_coin_by_coin_however_often_the_button_is_pressed()
    {
        Combat.AddCash(40);
        Combat.Waves!.reward = 100;
        game.StartQuietRun();
        game.WinNow();
        game.Wait(0.5f);
        Assert.Equal(("X 100", "40"), (Hud.victoryCashText!.Text, Hud.cashText!.Text));

        game.Click(Hud.continueButton!);
        // The second press must not launch a second set of coins or pay the reward twice.
        game.Click(Hud.continueButton!);
        Assert.Equal(15, game.Showing<Image>("Cash Drop").Length);

        List<int> counter = [];
        game.WaitUntil(() => Combat.State == CombatGame.Phase.Ready, timeout: 2.2f, eachFrame: () =>
        {
            counter.Add(int.Parse(Hud.cashText.Text));
            // What leaves the panel has to arrive in the counter in the same frame, so the two
            // always add up to 140.
            Assert.Equal($"X {140 - counter[^1]}", Hud.victoryCashText.Text);
        });
        // Fifteen coins share 100: the first ten bring 7 each, taking 40 to 110, and the last five
        // bring 6 each, ending at 140.
        Assert.Equal([40, 47, 54, 61, 68, 75, 82, 89, 96, 103, 110, 116, 122, 128, 134, 140], counter.Distinct());
        Assert.Equal((3, 140), (Combat.LevelNumber, Combat.Cash));
    }

    [Fact]
    public void A_result_that_vanishes_while_the_coins_fly_leaves_nothing_in_the_air()
    {
        game.StartQuietRun();
        game.WinNow();
        game.Click(Hud.continueButton!);
        // Long enough for coins to be on their way, but short of the return to the title.
        game.Wait(1.3f);

        Combat.ReturnToReady();
        game.Step();

        Assert.Empty(game.Showing<Image>("Cash Drop"));
        Assert.Equal(($"{Combat.Cash}", 3), (Hud.cashText!.Text, Combat.LevelNumber));
        // The coin icon must be back at its normal size even though its animation was cut short.
        Assert.Equal(Vector3.One, Hud.cashText.Owner.Parent!.Find("Cash_Icon")!.LocalScale);
    }

    [Fact]
    public void The_defeat_menu_waits_for_the_wreck_and_with_nothing_earned_leaves_at_once()
    {
        game.StartQuietRun();
        game.LoseNow();
        Assert.False(Hud.defeatPanel!.IsActive || Hud.defeatBackdrop!.IsActive || Hud.cashText!.IsRunning);
        Assert.Equal(("0", 0f), (Hud.healthText.Text, Hud.healthFill.FillAmount));

        // The panel opens some time after the defeat, so the test waits for it instead of counting
        // on a fixed delay.
        game.WaitUntil(() => Hud.defeatPanel.IsActiveInScene, timeout: 15f);
        game.Wait(0.5f);
        Assert.True(Hud.defeatBackdrop.IsActive && Hud.cashText.IsRunning);
        Assert.Equal("X 0", Hud.defeatCashText!.Text);

        game.Click(Hud.replayButton!);
        // With nothing to pay out no coins fly, so a single click leads to the title, still on
        // level 2.
        Assert.Equal((CombatGame.Phase.Ready, 2), (Combat.State, Combat.LevelNumber));
    }

    [Fact]
    public void A_double_click_on_try_again_shows_the_title_and_a_later_tap_there_starts_the_run()
    {
        game.StartQuietRun();
        game.LoseNow();
        game.WaitUntil(() => Hud.defeatPanel!.IsActiveInScene, timeout: 15f);
        game.Wait(0.5f);
        Vector2 replay = Hud.replayButton!.Rect.WorldCenter.XY;

        game.Tap(replay);
        game.Step(0.15f);
        // By now the title lies under the same point, and this tap would start a run if it were
        // taken at once.
        game.Tap(replay);
        game.Step();
        Assert.Equal(CombatGame.Phase.Ready, Combat.State);

        // Once this settling time is over, a tap on that very point counts again.
        game.Wait(Selectable.SettleSeconds);
        game.Tap(replay);
        game.Step();
        Assert.Equal(CombatGame.Phase.Playing, Combat.State);
    }

    [Fact]
    public void Capture_mode_leaves_only_the_reticle_and_gives_back_what_suits_the_phase()
    {
        game.PressCaptureKey();
        // On the title not even the reticle is drawn, since it belongs to play.
        Assert.Empty(Drawn());

        game.StartQuietRun();
        game.Wait(1f);
        Assert.Equal([Hud.crosshair], Drawn());

        game.PressCaptureKey();
        Assert.True(Hud.healthText.IsRunning && game.PauseButton.IsRunning);
        // The menu was hidden on the title, but the run has started since, so it must not come
        // back.
        Assert.False(game.Find<MainMenuPanel>().IsRunning);

        IEnumerable<Graphic> Drawn() => Hud.Owner.GetAllInTree<Graphic>().Where(graphic => graphic.IsRunning);
    }

    [Fact]
    public void The_layout_follows_the_screens_safe_area()
    {
        var clear = new Rect(0f, 60f, 720f, 1420f);
        game.World.Screen.Resize(720, 1600, clear);
        game.Step();

        Rect fitted = Hud.safeArea.ScreenRect;
        Assert.Equal(0f, Vector2.Distance(clear.Min, fitted.Min) + Vector2.Distance(clear.Max, fitted.Max), 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 960)]
    public void The_horde_warning_is_whole_on_the_screen_from_its_stamp_to_its_fade(int width, int height)
    {
        game.World.Screen.Resize(width, height);
        game.SetWaves(Horde((EnemyKind.Normal, 10)));
        game.StartRun();
        Label warning = Hud.hordeWarningText!;
        Assert.True(warning.IsRunning);

        // Checked frame by frame, because the warning changes size and is widest at its stamp. The
        // 400 pixel case leaves it the least room.
        for (; Combat.HordeWarning > 0f; game.Step(1f / 60f))
        {
            // The corners are taken through the label's transform, so its current scale is
            // included.
            float[] across = [.. warning.Mesh.Vertices.ToArray().Select(corner =>
                warning.Owner.ToWorldPoint(new Vector3(corner.Position, 0f)).X)];
            Assert.InRange(across.Min(), 0f, width);
            Assert.InRange(across.Max(), 0f, width);
        }
    }
}
