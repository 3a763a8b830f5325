using System.Diagnostics;
using System.Text.Json;
using Vantorr.Desktop;
using Vantorr.Playtest.Bench;
using Vantorr.Playtest.Play;

namespace Vantorr.Playtest.Verbs;

/// <summary>
/// Measures ordinary play, the worst case, the start-up and saving on a slow disk; the game saves to a folder of the
/// bench's own. The last line is the worst case and the saves as JSON.
/// </summary>
static class BenchVerb
{
    const int Frames = 1200;

    /// <summary>As long as a sync can take on a laptop's hard disk, or under a virus scanner.</summary>
    static readonly TimeSpan SlowSync = TimeSpan.FromMilliseconds(100);

    /// <summary>Long enough for the field and every pool to fill.</summary>
    const float WarmUpSeconds = 60f;

    static (string Key, object Value)[] Level6 => [.. TestGame.Veteran(6), Staging.Holding("Rifle_01")];

    public static int Run()
    {
        double startSeconds = Launch.SecondsToTitle();
        WarmUp.Begin();
        using var renderer = new Offscreen();
        using var save = new BenchSave(TimeSpan.Zero, Level6);
        using var game = new TestGame(save.Host);
        WarmUp.Finish();
        renderer.Upload(game.World);

        // Level 6 is not warmed up, so it shows any hitch at the first shot, kill, horde, explosion or airdrop.
        FrameLog ordinary = MeasureOrdinaryPlay(game, renderer);
        game.LeaveResult();
        FrameLog worst = MeasureWorstCase(game, renderer);
        game.World.Quit();
        // Taken before the second game is built beside the first, which a player's process never holds.
        long peakMegabytes = Process.GetCurrentProcess().PeakWorkingSet64 >> 20;
        FrameLog slowDisk = MeasureSlowDisk(renderer);
        Console.WriteLine($"""
            Ordinary play, from a cold start:
            {ordinary}
            Worst case:
            {worst}
            Ordinary play again, on a disk whose every sync takes {SlowSync.TotalMilliseconds} ms:
            {slowDisk}
            """);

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
            saveSimMs = ordinary.SlowestSave,
            slowDiskSaveSimMs = slowDisk.SlowestSave,
            startSeconds = Math.Round(startSeconds, 2),
            peakMegabytes,
        }));
        return 0;
    }

    static FrameLog MeasureOrdinaryPlay(TestGame game, Offscreen renderer)
    {
        DrawUnmeasured(game, renderer, eachFrame: null);
        var player = new Player(game, Skill.Average, seed: 1);
        using var log = new FrameLog(game, renderer);
        player.PlayRun();
        return log;
    }

    /// <summary>Another run, the code warm now, on a save whose every sync is slow.</summary>
    static FrameLog MeasureSlowDisk(Offscreen renderer)
    {
        using var save = new BenchSave(SlowSync, Level6);
        using var game = new TestGame(save.Host);
        renderer.Upload(game.World);
        FrameLog log = MeasureOrdinaryPlay(game, renderer);
        game.World.Quit();
        return log;
    }

    static FrameLog MeasureWorstCase(TestGame game, Offscreen renderer)
    {
        StartWorstCase(game);
        var gunner = new Gunner(game, Skill.Average, seed: 1);
        float warm = game.World.Time.Now + WarmUpSeconds;
        game.WaitUntil(() => game.World.Time.Now >= warm, eachFrame: gunner.Act);
        DrawUnmeasured(game, renderer, gunner.Act);

        using var log = new FrameLog(game, renderer);
        game.WaitUntil(() => log.Count >= Frames, eachFrame: gunner.Act);
        return log;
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
    static void StartWorstCase(TestGame game)
    {
        CombatSettings settings = game.Combat.settings;
        settings.vehicleConfig.baseHealth = 99_999f;
        settings.airdropConfig!.weaponAmmo = 9999;
        // Corpses do not freeze early, so that the ragdoll budget stays spent.
        settings.enemyConfig.ragdoll.settleSeconds = settings.enemyConfig.ragdoll.maxSimulationSeconds;
        // Room for a few more, so that 60 are alive even just after a blast.
        settings.maxAlive = 68;
        game.Combat.EquipAirdropWeapon(new WeaponId(WeaponType.Minigun, 1));

        WaveLevel.LevelWave wave = Staging.Wave(
            0.1f, (EnemyKind.Normal, 700), (EnemyKind.Fast, 200), (EnemyKind.Bomber, 25), (EnemyKind.Tank, 10));
        game.SetWaves(wave with { healthMultiplier = 2f });
        game.StartRun();
    }
}
