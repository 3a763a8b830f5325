using System.Diagnostics;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Storage;

namespace Vantorr.Engine.Tests.Storage;

public sealed class SaveWriterTests
{
    readonly MemoryLog log = new();
    readonly HeldDisk disk = new();

    [Fact]
    public void Saves_reach_the_disk_in_order_and_one_still_waiting_gives_way_to_the_newest()
    {
        var preferences = new Preferences(disk, new Log(log), writeBehind: true);

        Flush(preferences, level: 1);
        disk.WaitForASave();
        Flush(preferences, level: 2);
        Flush(preferences, level: 3);
        preferences.SetInt("level", 4);

        Assert.Empty(disk.Written);
        disk.LetThrough(saves: 3);
        preferences.WaitForWrites();
        Assert.Equal([1, 3], disk.Written);
    }

    [Fact]
    public async Task Quitting_waits_for_the_last_save()
    {
        using var world = new World(new Host { SaveStore = disk, SavesInBackground = true });
        world.Preferences.SetInt("level", 5);
        Task slowDisk = Task.Run(async () =>
        {
            disk.WaitForASave();
            await Task.Delay(200);
            disk.LetThrough(saves: 1);
        });

        world.Quit();

        Assert.Equal([5], disk.Written);
        // The disk's helper may still be on its way out of the wait it let through.
        await slowDisk;
    }

    [Fact]
    public void A_disk_that_never_answers_keeps_a_quitting_game_only_a_while_and_is_logged_once()
    {
        using var world = new World(new Host { SaveStore = disk, LogSink = log, SavesInBackground = true });
        world.Preferences.SetInt("level", 5);
        var quitting = Stopwatch.StartNew();

        world.Quit();
        // The host waits once more as the process ends, whatever ended it.
        world.Preferences.WaitForWrites();

        // Each wait alone lasts its whole patience, so two in a row would take twice as long.
        Assert.InRange(quitting.Elapsed, TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(8));
        Assert.Empty(disk.Written);
        Assert.Contains("may be lost", Assert.Single(log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_planned_quit_waits_for_the_save_only_its_share_and_leaves_the_rest_to_the_host()
    {
        using var world = new World(new Host { SaveStore = disk, LogSink = log, SavesInBackground = true });
        world.Preferences.SetInt("level", 5);
        var plan = new QuitPlan(TimeSpan.FromSeconds(0.3), [new(World.LastSave, TimeSpan.Zero)], before: "");

        world.Quit(plan);

        Assert.Empty(disk.Written);
        Assert.Empty(log.Messages(LogLevel.Error)); // The save is not lost: the host waits for it once more.
        disk.LetThrough(saves: 1);
        world.Preferences.WaitForWrites();
        Assert.Equal([5], disk.Written);
    }

    static void Flush(Preferences preferences, int level)
    {
        preferences.SetInt("level", level);
        preferences.Flush();
    }

    /// <summary>A disk that holds each save until the test lets it through, and keeps the level that each held.</summary>
    sealed class HeldDisk : ISaveStore
    {
        /// <summary>Longer than a quitting game waits, so that the game gives up first.</summary>
        static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

        readonly SemaphoreSlim begun = new(0), letThrough = new(0);
        readonly List<int> written = [];

        public int[] Written
        {
            get
            {
                lock (written)
                    return [.. written];
            }
        }

        public IReadOnlyDictionary<string, object> Load() => new Dictionary<string, object>();

        public void Save(IReadOnlyDictionary<string, object> values)
        {
            begun.Release();
            if (!letThrough.Wait(Patience))
                throw new IOException("The disk never answered.");
            lock (written)
                written.Add((int)values["level"]);
        }

        public void WaitForASave() => Assert.True(begun.Wait(Patience), "No save was begun.");

        public void LetThrough(int saves) => letThrough.Release(saves);
    }
}
