using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Vantorr.Desktop.Tests.Support;
using Vantorr.Engine.Platform;

namespace Vantorr.Desktop.Tests;

/// <summary>What the real executable does with what is not a plain file in the place of a file beside the save.</summary>
[UnsupportedOSPlatform("windows")]
public sealed partial class FolderFilesTests : IDisposable
{
    const string Save = "preferences.json", Backup = "preferences.backup.json", Draft = "preferences.json.tmp";
    const string OldSave = """{"Vantorr.Cash": 40}""";

    /// <summary>A file of the player's outside the folder, which a link in the folder names.</summary>
    const string Theirs = """{"mine": 1}""";

    readonly string home = Directory.CreateTempSubdirectory("vantorr-home-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [DisplayTheory]
    [InlineData("device-id", "a pipe", "device-id.damaged-1", "The device identifier was not a file")]
    [InlineData("device-id", "a link to an endless device", "device-id.damaged-1", "The device identifier was not a file")]
    [InlineData("vantorr.log", "a pipe", "vantorr.damaged-1.log", "The log was not a file")]
    [InlineData("vantorr.log", "a link to a file", "vantorr.damaged-1.log", "The log was not a file")]
    public void A_pipe_a_device_or_a_link_in_the_place_of_the_identifier_or_the_log_is_set_aside_and_play_goes_on(
        string name, string kind, string asideName, string told)
    {
        (string dataHome, string folder, string elsewhere) = Fixture();
        EntryKind before = Make(Path.Combine(folder, name), kind, elsewhere);
        using var display = new VirtualDisplay();

        using (RunningGame game = new RunningGame(dataHome, display).WaitForWindow())
        {
            game.Signal(Signals.Terminate);
            Assert.Equal(0, game.WaitForExit());
            Assert.Contains(game.Log, line => line.Contains($" WRN {told}, so it was set aside as {asideName}"));
        }

        Assert.Equal(before, FileKind.Of(Path.Combine(folder, asideName)));
        Assert.Equal(EntryKind.PlainFile, FileKind.Of(Path.Combine(folder, name)));
        Assert.Equal(Theirs, File.ReadAllText(elsewhere));
        if (name == "device-id")
            Assert.Matches(DeviceId(), File.ReadAllText(Path.Combine(folder, name)));
        else
            Assert.Contains(told, File.ReadAllText(Path.Combine(folder, name)));
    }

    /// <summary>
    /// In a folder that the player may not change, the runtime's move copies what it cannot rename, and a copy of a
    /// pipe would wait for ever.
    /// </summary>
    [DisplayTheory]
    [InlineData("device-id")]
    [InlineData("vantorr.log")]
    public void A_pipe_that_cannot_be_set_aside_is_left_unread(string name)
    {
        (string dataHome, string folder, string elsewhere) = Fixture();
        Make(Path.Combine(folder, name), "a pipe", elsewhere);
        using var display = new VirtualDisplay();

        using (var game = new RunningGame(dataHome, display, DiskFaults.RefusingMoves(folder)))
        {
            if (name == "device-id")
            {
                Assert.Equal(1, game.WaitForExit());
                Assert.Contains(game.Complaints, line => line.Contains("cannot write to its data folder"));
            }
            else
            {
                game.WaitForWindow();
                game.Signal(Signals.Terminate);
                Assert.Equal(0, game.WaitForExit());
                Assert.Contains(game.Complaints, line => line.Contains("standard output only"));
            }
        }

        Assert.Equal(EntryKind.Special, FileKind.Of(Path.Combine(folder, name)));
    }

    [DisplayTheory]
    [InlineData(Draft, "a link to a file")]
    [InlineData(Draft, "a folder")]
    [InlineData(Draft, "a pipe")]
    [InlineData(Backup, "a link to a file")]
    public void What_stands_in_the_place_of_the_draft_or_the_backup_is_never_written_through_and_saving_goes_on(
        string name, string kind)
    {
        (string dataHome, string folder, string elsewhere) = Fixture();
        File.WriteAllText(Path.Combine(folder, Save), OldSave);
        Make(Path.Combine(folder, name), kind, elsewhere);
        using var display = new VirtualDisplay();

        using (RunningGame game = new RunningGame(dataHome, display).WaitForWindow())
        {
            game.Signal(Signals.Terminate);
            Assert.Equal(0, game.WaitForExit());
            Assert.DoesNotContain(game.Log, line => line.Contains(" ERR "));
        }

        Assert.Equal(Theirs, File.ReadAllText(elsewhere));
        Assert.Equal(EntryKind.PlainFile, FileKind.Of(Path.Combine(folder, Save)));
        Assert.Equal(EntryKind.PlainFile, FileKind.Of(Path.Combine(folder, Backup)));
        Assert.Equal(EntryKind.Missing, FileKind.Of(Path.Combine(folder, Draft)));
        Assert.Contains("\"Vantorr.Cash\": 40", File.ReadAllText(Path.Combine(folder, Save)));
        Assert.NotEqual(OldSave, File.ReadAllText(Path.Combine(folder, Save)));
    }

    /// <summary>The data folder, and a file outside it that holds the player's own text.</summary>
    (string Home, string Folder, string Elsewhere) Fixture()
    {
        string folder = Directory.CreateDirectory(Path.Combine(home, "Vantorr")).FullName;
        string elsewhere = Path.Combine(home, "elsewhere.json");
        File.WriteAllText(elsewhere, Theirs);
        return (home, folder, elsewhere);
    }

    static EntryKind Make(string path, string kind, string elsewhere)
    {
        switch (kind)
        {
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                return EntryKind.Special;
            case "a folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return EntryKind.Folder;
            case "a link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                return EntryKind.Link;
            default:
                File.CreateSymbolicLink(path, elsewhere);
                return EntryKind.Link;
        }
    }

    [GeneratedRegex("^[0-9a-f]{32}\n$")]
    private static partial Regex DeviceId();
}
