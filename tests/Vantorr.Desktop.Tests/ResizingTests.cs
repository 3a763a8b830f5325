using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

public sealed class ResizingTests : IDisposable
{
    /// <summary>Room for what the title's own play may add; each size painted anew used to keep 30 MB and more.</summary>
    const int SpareMegabytes = 50;

    readonly string home = Directory.CreateTempSubdirectory("vantorr-home-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [DisplayFact]
    public void A_window_dragged_through_many_sizes_and_back_holds_no_more_memory_than_before()
    {
        using var display = new VirtualDisplay();
        using RunningGame game = new RunningGame(home, display).WaitForWindow();
        game.WaitForTheCoin();
        Thread.Sleep(TimeSpan.FromSeconds(2));
        int before = game.ResidentMegabytes;

        // The bottom edge dragged up and down, a few pixels a frame, with a rest at each end long enough for the
        // letters to be painted for the size.
        int[] heights = [.. Steps(960, 700), .. Steps(700, 1000), .. Steps(1000, 960)];
        game.Do(string.Join(' ', heights.Select(height => $"windowsize %1 540 {height} sleep 0.03")));
        game.Do("windowsize %1 540 700 sleep 0.6 windowsize %1 540 1000 sleep 0.6 windowsize %1 540 960");
        Thread.Sleep(TimeSpan.FromSeconds(3));

        int after = game.ResidentMegabytes;
        Assert.True(after - before < SpareMegabytes, $"The game held {before} MB before the drag and {after} MB after.");
        Assert.False(game.HasExited);
    }

    static IEnumerable<int> Steps(int from, int to) =>
        Enumerable.Range(0, Math.Abs(to - from) / 4 + 1).Select(step => from + Math.Sign(to - from) * 4 * step);
}
