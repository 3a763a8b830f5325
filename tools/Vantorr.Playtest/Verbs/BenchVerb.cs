using System.Diagnostics;
using System.Text.Json;
using Vantorr.Desktop;
using Vantorr.Playtest.Bench;
using Vantorr.Playtest.Play;

namespace Vantorr.Playtest.Verbs;

/// <summary>Measures ordinary play, the worst case and the start-up; the last line is the worst case as JSON.</summary>
static class BenchVerb
{
    const int Frames = 1200;

    /// <summary>Long enough for the field and every pool to fill.</summary>
    const float WarmUpSeconds = 60f;

    public static int Run()
    {
        double startSeconds = Launch.SecondsToTitle();
        WarmUp.Begin();
        using var renderer = new Offscreen();

        // Ordinary play comes first and is not warmed up, so that it shows the hitch of any first time.
        FrameLog ordinary = MeasureOrdinaryPlay(renderer);
        FrameLog worst = MeasureWorstCase(renderer);
        Console.WriteLine($"Ordinary play, from a cold start:\n{ordinary}\nWorst case:\n{worst}");

        Console.WriteLine(JsonSerializer.Serialize(new
        {
            simMedianMs = worst.Simulation(0.5),
            simP99Ms = worst.Simulation(0.99),
            frameMedianMs = worst.WholeFrame(0.5),
            frameP99Ms = worst.WholeFrame(0.99),
            bytesPerFrame = worst.BytesPerFrame,
            gen2Collections = worst.FullCollections,
            drawCalls = worst.MostDrawCalls,
            triangles = worst.MostTriangles,
            startSeconds = Math.Round(startSeconds, 2),
            peakMegabytes = Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
        }));
        return 0;
    }

    /// <summary>Level 6 has the first shot, kill, horde, explosion and airdrop.</summary>
    static FrameLog MeasureOrdinaryPlay(Offscreen renderer)
    {
        using var game = TestGame.AtLevel(6, Staging.Holding("Rifle_01"));
        FinishLoading(game, renderer);
        DrawUnmeasured(game, renderer, eachFrame: null);

        var player = new Player(game, Skill.Average, seed: 1);
        using var log = new FrameLog(game, renderer);
        player.PlayRun();
        return log;
    }

    static FrameLog MeasureWorstCase(Offscreen renderer)
    {
        using TestGame game = StartWorstCase();
        FinishLoading(game, renderer);
        var gunner = new Gunner(game, Skill.Average, seed: 1);
        float warm = game.World.Time.Now + WarmUpSeconds;
        game.WaitUntil(() => game.World.Time.Now >= warm, eachFrame: gunner.Act);
        DrawUnmeasured(game, renderer, gunner.Act);

        using var log = new FrameLog(game, renderer);
        game.WaitUntil(() => log.Count >= Frames, eachFrame: gunner.Act);
        return log;
    }

    /// <summary>Does what the executable does before it shows its window.</summary>
    static void FinishLoading(TestGame game, Offscreen renderer)
    {
        game.World.Canvases.PaintAhead();
        WarmUp.Finish();
        renderer.Upload(game.World);
    }

    static void DrawUnmeasured(TestGame game, Offscreen renderer, Action? eachFrame)
    {
        float end = game.World.Time.Now + 3f;
        game.WaitUntil(() => game.World.Time.Now >= end, eachFrame: () =>
        {
            eachFrame?.Invoke();
            renderer.Render(game.World);
        });
    }

    /// <summary>
    /// A wave that refills the field as fast as the minigun empties it, against a car that is hurt but never falls.
    /// </summary>
    static TestGame StartWorstCase()
    {
        var game = TestGame.AtLevel(20, (CombatGame.AirdropWeaponKey, "Minigun_01"), (CombatGame.AirdropAmmoKey, 9999));
        game.Combat.settings.vehicleConfig.baseHealth = 99_999f;
        // The cap leaves room for those that have just died, so that 60 stay alive.
        game.Combat.settings.maxAlive = 63;
        WaveLevel.LevelWave wave = Staging.Wave(
            0.1f, (EnemyKind.Normal, 700), (EnemyKind.Fast, 200), (EnemyKind.Bomber, 25), (EnemyKind.Tank, 10));
        game.SetWaves(wave with { healthMultiplier = 2.2f });
        game.StartRun();
        return game;
    }
}
