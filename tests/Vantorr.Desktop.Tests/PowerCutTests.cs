/*
 * Runs the real game under conditions that show how it writes its save. The first test traces its
 * system calls, and DiskSteps turns the trace into short lines such as "sync
 * preferences.json.tmp", whose order is then checked around each rename of the draft onto the
 * save. Calls feeds DiskSteps with whole calls, joined where the tracer split them. The second
 * test makes syncs fail with a chosen error and compares the log and the save left behind.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>What the real executable asks of the disk when it saves, as the system itself sees it.</summary>
public sealed partial class PowerCutTests : IDisposable
{
    /// <summary>
    /// The drafts are written under names of their own and renamed into place, so the steps below
    /// tell a draft from the file it replaces.
    /// </summary>
    const string Draft = "preferences.json.tmp", Save = "preferences.json", Backup = "preferences.backup.json";
    const string BackupDraft = "preferences.backup.json.tmp";
    const string TheFolder = "the folder";

    readonly string home = Directory.CreateTempSubdirectory("vantorr-home-").FullName;

    string DataFolder => Path.Combine(home, "Vantorr");

    public void Dispose() => Directory.Delete(home, recursive: true);

    [DisplayFact]
    public void A_save_is_on_the_disk_with_its_backup_and_its_name_before_the_game_goes_on()
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(Path.Combine(DataFolder, Save), """{"Vantorr.Cash": 40}""");
        string trace = Path.Combine(home, "trace");
        // Following threads with -f also puts the thread's number at the head of each line, which
        // the patterns at the end rely on. DiskSteps can only see the calls named here.
        string[] tracer =
        [
            "strace", "-f", "--seccomp-bpf", "-o", trace,
            "-e", "trace=openat,fsync,fdatasync,rename,renameat,renameat2,close",
        ];
        using var display = new VirtualDisplay();

        using (RunningGame game = new RunningGame(home, display, [.. tracer, RunningGame.Executable]).WaitForWindow())
        {
            // The tracer would pass a signal of its own on and stop tracing, so the game is signalled itself.
            Process.GetProcessById(int.Parse(game.Do("getwindowpid"))).Signal(Signals.Terminate);
            Assert.Equal(0, game.WaitForExit());
        }

        // Read only after the game has exited, so that the trace holds the saves made while
        // quitting too.
        List<string> steps = DiskSteps(File.ReadLines(trace));
        string story = string.Join('\n', steps);
        // There may be several saves in one run, and each has to keep the order.
        int[] renames = [.. steps.Index().Where(step => step.Item == $"rename {Draft} {Save}").Select(step => step.Index)];
        Assert.True(renames.Length > 0, story);
        foreach (int rename in renames)
        {
            // The steps of one save run from the last opening of the draft before its rename to
            // the next opening after it. With openings at 0 and 9 and the rename at 6, before
            // holds steps 0 to 5 and after holds 6 to 8.
            int start = steps.LastIndexOf($"open {Draft}", rename), end = steps.IndexOf($"open {Draft}", rename);
            List<string> before = steps[start..rename], after = steps[rename..(end < 0 ? steps.Count : end)];
            // The backup too is whole on the disk before it takes the old one's place.
            int backupSynced = before.IndexOf($"sync {BackupDraft}");
            // IndexOf gives -1 for a missing step, so a missing sync has to be ruled out here: any
            // rename would come later than -1.
            Assert.True(before.Contains($"sync {Draft}") && backupSynced >= 0, story);
            Assert.True(before.IndexOf($"rename {BackupDraft} {Backup}") > backupSynced, story);
            // A rename changes the folder, so the new name lasts through a power cut only once the
            // folder is synced, and that must happen before the next save begins.
            Assert.True(after.Contains($"sync {TheFolder}"), story);
        }
    }

    [DisplayFact]
    public void A_sync_that_the_disk_fails_keeps_the_old_save_and_says_so_and_one_it_does_not_offer_is_told_once()
    {
        const string OldSave = """{"Vantorr.Cash": 40}""";
        using var display = new VirtualDisplay();
        // EIO and ENOSPC are real failures that must stop the save. EINVAL is how a file system
        // answers a sync it does not support, so there the save goes ahead with a warning.
        foreach ((string error, string reason, bool fails) in (ReadOnlySpan<(string, string, bool)>)
            [("EIO", "Input/output error", true), ("ENOSPC", "No space left on device", true),
             ("EINVAL", "Invalid argument", false)])
        {
            // Each error gets a data home of its own, so that no run finds the save or the lock of
            // another.
            string dataHome = Directory.CreateDirectory(Path.Combine(home, error)).FullName;
            string folder = Directory.CreateDirectory(Path.Combine(dataHome, "Vantorr")).FullName;
            File.WriteAllText(Path.Combine(folder, Save), OldSave);

            using (RunningGame game = new RunningGame(
                dataHome, display, DiskFaults.FailingSyncs(folder, error)).WaitForWindow())
            {
                game.Signal(Signals.Terminate);
                Assert.Equal(0, game.WaitForExit());
                string[] warnings = [.. game.Log.Where(line => line.Contains(" WRN ") && line.Contains(reason))];
                string[] errors = [.. game.Log.Where(line => line.Contains(" ERR "))];
                if (fails)
                {
                    Assert.Empty(warnings);
                    Assert.NotEmpty(errors);
                    // The failure must name the draft, which shows that the save stopped before
                    // the rename.
                    Assert.All(errors, line => Assert.Contains(
                        $"Could not save progress: Could not sync {Path.Combine(folder, Draft)}: {reason}", line));
                    Assert.Equal(OldSave, File.ReadAllText(Path.Combine(folder, Save)));
                }
                else
                {
                    Assert.Empty(errors);
                    // Assert.Single holds the game to telling it once, however many syncs are
                    // refused in the run.
                    Assert.Contains("a power cut could lose the latest save", Assert.Single(warnings));
                    Assert.NotEqual(OldSave, File.ReadAllText(Path.Combine(folder, Save)));
                }
            }
        }
    }

    /// <summary>
    /// The opening, syncing and renaming of what is in the data folder, in order, each by its name. A sync names the
    /// file that its descriptor was opened on.
    /// </summary>
    List<string> DiskSteps(IEnumerable<string> trace)
    {
        // Keyed by the descriptor's number as text, which is the result of openat and the argument
        // of fsync and close. Numbers are used again after a close, so entries are dropped there.
        // A null name marks a file outside the data folder.
        Dictionary<string, string?> openFiles = [];
        List<string> steps = [];
        foreach ((string call, string arguments, string result) in Calls(trace))
        {
            // Only paths are quoted in these calls: openat has one, a rename has two, and a sync
            // or a close has none.
            string?[] names = [.. Quoted().Matches(arguments).Select(match => NameOf(match.Groups[1].Value))];
            string? step = null;
            switch (call)
            {
                case "openat" when !result.StartsWith('-'):
                    openFiles[result] = names[0];
                    step = $"open {names[0]}";
                    break;
                // A failed sync is no step, nor is one on a descriptor with no known name in the
                // data folder.
                case "fsync" or "fdatasync" when result == "0" && openFiles.GetValueOrDefault(arguments) is { } file:
                    step = $"sync {file}";
                    break;
                case "close":
                    openFiles.Remove(arguments);
                    break;
                case "rename" or "renameat" or "renameat2" when result == "0":
                    step = $"rename {names[0]} {names[1]}";
                    break;
            }
            // One path outside the data folder drops the step. A sync has no paths of its own, so
            // it always passes here.
            if (step is not null && !names.Contains(null))
                steps.Add(step);
        }
        return steps;
    }

    /// <summary>Null for what is outside the data folder.</summary>
    string? NameOf(string path) =>
        path == DataFolder ? TheFolder : Path.GetDirectoryName(path) == DataFolder ? Path.GetFileName(path) : null;

    /// <summary>
    /// Each system call with its arguments and result. The tracer splits a call in two when another thread's comes
    /// while it waits, and this joins them again.
    /// </summary>
    static IEnumerable<(string Call, string Arguments, string Result)> Calls(IEnumerable<string> trace)
    {
        // The thread's number is key enough, as a thread waits in one call at a time.
        Dictionary<string, string> unfinished = [];
        foreach (string line in trace)
        {
            string whole = line;
            if (Unfinished().Match(line) is { Success: true } start)
            {
                unfinished[start.Groups["thread"].Value] = start.Groups["beginning"].Value;
                continue;
            }
            // For example, "12 fsync(7 <unfinished ...>" and "12 <... fsync resumed>) = 0" become
            // "12 fsync(7) = 0".
            if (Resumed().Match(line) is { Success: true } end
                && unfinished.Remove(end.Groups["thread"].Value, out string? beginning))
                whole = beginning + end.Groups["rest"].Value;
            // Lines that are no finished call, such as signals, exits and calls with "?" for a
            // result, do not match and are passed over.
            if (Finished().Match(whole) is { Success: true } call)
                yield return (call.Groups["name"].Value, call.Groups["arguments"].Value, call.Groups["result"].Value);
        }
    }

    [GeneratedRegex(@"^(?<beginning>(?<thread>\d+) +.*) <unfinished \.\.\.>$")]
    private static partial Regex Unfinished();

    [GeneratedRegex(@"^(?<thread>\d+) +<\.\.\. \w+ resumed>(?<rest>.*)$")]
    private static partial Regex Resumed();

    [GeneratedRegex(@"^\d+ +(?<name>\w+)\((?<arguments>.*)\) += (?<result>-?\d+)")]
    private static partial Regex Finished();

    [GeneratedRegex("\"([^\"]*)\"")]
    private static partial Regex Quoted();
}
