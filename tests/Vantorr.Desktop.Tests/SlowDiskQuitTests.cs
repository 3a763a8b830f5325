using System.Text.Json;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>The real executable quitting on a disk too slow for the last save to reach it within the quit's second.</summary>
public sealed class SlowDiskQuitTests : IDisposable
{
    static readonly TimeSpan QuitWithin = TimeSpan.FromSeconds(2);

    readonly string home = Directory.CreateTempSubdirectory("vantorr-slow-disk-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [DisplayFact]
    public void A_quit_cut_short_on_a_slow_disk_says_truly_whether_the_last_save_reached_it()
    {
        // The save syncs the file and its backup, each as slow as asked: together a little more than the quit's
        // second, within what a quit cut short then waits for a save, or well beyond it.
        (TimeSpan Sync, string Said)[] disks =
        [
            (TimeSpan.FromSeconds(0.65), "the game ends as soon as the last save is on the disk"),
            (TimeSpan.FromSeconds(1), "the game ends without waiting for the last save, and keeps the save before it"),
        ];
        using var display = new VirtualDisplay();
        foreach ((int index, (TimeSpan sync, string said)) in disks.Index())
        {
            string dataHome = Path.Combine(home, $"{index}"), folder = Path.Combine(dataHome, "Vantorr");
            using (RunningGame game = new RunningGame(dataHome, display, DiskFaults.SlowSyncs(folder, sync))
                .WaitForWindow())
            {
                game.WaitForTheCoin();
                game.Click(RunningGame.Road);
                game.WaitForLog("PhaseMarker Playing");
                Thread.Sleep(2 * sync + TimeSpan.FromSeconds(0.5)); // Any save that play began is on the disk.

                game.Signal(Signals.Terminate);

                Assert.True(game.EndsWithin(QuitWithin), $"With syncs of {sync.TotalSeconds} s, it ended late.\n{game}");
                Assert.Equal(0, game.WaitForExit());
                string cutShort = Assert.Single(game.Log, line => line.Contains(" WRN Asked to quit"));
                Assert.True(cutShort.Contains($", {said}"), $"With syncs of {sync.TotalSeconds} s:\n{game}");
            }
            JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "preferences.json"))).Dispose();
        }
    }
}
