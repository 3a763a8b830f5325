using System.Runtime.Versioning;
using Serilog;
using Serilog.Core;
using Vantorr.Desktop.Platform;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>
/// A full disk is stood in for by Linux's device that is always full, and under the real game by a library that fails
/// the log's writes. The tests share the device, and one that holds it open would keep the other's game from opening
/// it at all, so they are in one class, which runs them one at a time.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class LogFileTests : IDisposable
{
    const string FullDisk = "/dev/full";

    readonly string folder = Directory.CreateTempSubdirectory("vantorr-log-").FullName;

    string DataFolder => Path.Combine(folder, "Vantorr");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_log_with_no_room_on_the_disk_is_let_go_at_its_first_line_and_closing_it_throws_nothing()
    {
        using Logger logger = LogFile.WriteToFile(new LoggerConfiguration(), FullDisk).CreateLogger();
        Assert.Equal(1, OpenFilesOn(FullDisk));

        logger.Information("The window is open.");

        Assert.Equal(0, OpenFilesOn(FullDisk));
        logger.Warning("A later line goes to standard output alone.");
        logger.Dispose();
    }

    [DisplayFact]
    public void A_game_whose_log_has_no_room_on_the_disk_plays_on_and_quits_in_good_order()
    {
        Directory.CreateDirectory(DataFolder);
        (string, string)[] fullDisk = DiskFaults.FailingWrites(Path.Combine(DataFolder, "vantorr.log"), "ENOSPC");
        using var display = new VirtualDisplay();

        using RunningGame game = new RunningGame(folder, display, fullDisk).WaitForWindow();
        game.Signal(Signals.Terminate);

        Assert.Equal(0, game.WaitForExit());
        string complaint = Assert.Single(game.Complaints);
        Assert.Contains("The log goes to standard output only: No space left on device", complaint);
        Assert.True(File.Exists(Path.Combine(DataFolder, "preferences.json")));
    }

    /// <summary>How many of this process's descriptors are open on the file.</summary>
    static int OpenFilesOn(string path) =>
        Directory.GetFiles("/proc/self/fd").Count(descriptor => FileOf(descriptor) == path);

    /// <summary>Nothing for a descriptor that another test has closed in the meantime.</summary>
    static string? FileOf(string descriptor)
    {
        try
        {
            return File.ResolveLinkTarget(descriptor, returnFinalTarget: false)?.FullName;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
