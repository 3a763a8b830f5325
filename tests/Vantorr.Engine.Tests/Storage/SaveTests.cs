/*
 * Checks that progress survives damaged files, failing disks and odd things lying where the save,
 * its backup or its draft belong. A typical test flushes a known progress, spoils the files or
 * puts a failing folder under the store, then opens a new Preferences to see which progress comes
 * back. Progress is a pair of equal numbers, so a mixture of two saves would show as an unequal
 * pair. Two saves usually come first, because the second leaves the first behind as the backup:
 * (2, 2) read back then means the save was used, and (1, 1) the backup.
 */
using System.Diagnostics;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Storage;
using Vantorr.Engine.Tests.Support;

namespace Vantorr.Engine.Tests.Storage;

public sealed class SaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so neither this folder nor the log is
    /// shared between cases.
    /// </summary>
    readonly string path = Directory.CreateTempSubdirectory("vantorr-save-").FullName;
    readonly MemoryLog log = new();

    string SaveFile => Path.Combine(path, FileSaveStore.SaveName);
    string BackupFile => Path.Combine(path, FileSaveStore.BackupName);
    /// <summary>
    /// Lists folders as well as files, and sorts them because the file system promises no order of
    /// its own.
    /// </summary>
    IEnumerable<string> DamagedFiles => Directory.GetFileSystemEntries(path, "*damaged*").Order(StringComparer.Ordinal);

    public void Dispose() => Directory.Delete(path, recursive: true);

    [Fact]
    public void Values_come_back_with_their_types_and_read_as_absent_under_any_other()
    {
        Preferences before = Open();
        before.SetInt("int", int.MinValue);
        // A whole number held as a float, to see that it does not come back as an int.
        before.SetFloat("whole", 2f);
        before.SetFloat("huge", 1e20f);
        // JSON has no way to write NaN as a number, and the test expects the key to be absent
        // afterwards.
        before.SetFloat("broken", float.NaN);
        before.SetString("text", "İ \"5\"\n\\");
        before.SetInt("deleted", 1);
        before.Delete("deleted");
        before.Flush();

        Preferences after = Open();

        Assert.Equal(
            (int.MinValue, 2f, 1e20f, "İ \"5\"\n\\"),
            (after.GetInt("int"), after.GetFloat("whole"), after.GetFloat("huge"), after.GetString("text")));
        // Each key is asked for under a type it was not stored with, so the fallback given in the
        // call must come back: "whole" holds 2.0, yet GetInt answers 7.
        Assert.Equal((7, 7f, "7"), (after.GetInt("whole", 7), after.GetFloat("int", 7f), after.GetString("int", "7")));
        Assert.False(after.Has("deleted") || after.Has("broken"));
        // The decimal point is what tells a whole float from an int in the file, where a bare 2
        // could be either.
        Assert.Contains("\"whole\": 2.0", File.ReadAllText(SaveFile));
    }

    [Fact]
    public void Absurd_values_are_dropped_and_the_rest_is_kept()
    {
        // The number 99999999999 is past int.MaxValue, 2147483647, and 1.0e999 is past the range
        // of a float. The good value stands last, so reading must go on after each bad one to
        // reach it.
        File.WriteAllText(SaveFile, """{"a": null, "b": [1], "c": true, "d": 99999999999, "e": 1.0e999, "level": 4}""");

        Preferences preferences = Open();

        Assert.Equal(4, preferences.GetInt("level"));
        Assert.DoesNotContain(["a", "b", "c", "d", "e"], preferences.Has);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flush_that_fails_at_any_step_leaves_a_whole_save_and_is_tried_again(bool writeBehind)
    {
        // The loop needs no count of the steps in a save. It fails step 0, then 1, and so on,
        // until the number is past the last step; nothing fails in that round, FailedOn stays null
        // and the test returns.
        for (int failingStep = 0; ; failingStep++)
        {
            // Brings the folder back to a save of (2, 2) over a backup of (1, 1), whatever the
            // round before left there.
            SaveProgress(Open(), 1);
            SaveProgress(Open(), 2);
            // Drops what the saves above may have logged, so that Assert.Single counts this round
            // alone.
            log.Entries.Clear();
            var folder = new FailingFolder(RealFolder, failingStep);
            Preferences preferences = Open(folder, writeBehind);

            SaveProgress(preferences, 3);

            if (folder.FailedOn is not { } failed)
            {
                // Were nothing to fail even at step 0, the saves would not be passing through the
                // failing folder, and the test would prove nothing.
                Assert.NotEqual(0, failingStep);
                Assert.Empty(log.Entries);
                Assert.Equal((3, 3), ProgressOf(Open()));
                return;
            }
            // A backup is only a second chance, so the save goes on without it.
            bool onlyTheBackup = failed == FileSaveStore.BackupName;
            Assert.Equal(onlyTheBackup ? LogLevel.Warning : LogLevel.Error, Assert.Single(log.Entries).Level);
            // A lost backup still lets (3, 3) through, while a failure on another file must leave
            // the old (2, 2) whole.
            Assert.Equal(onlyTheBackup ? (3, 3) : (2, 2), ProgressOf(Open()));
            // No value is set again before this flush, so it writes (3, 3) only if the failed save
            // was kept as unfinished. The folder has spent its one failure and lets the retry
            // through.
            preferences.Flush();
            // With write-behind the flush can return before the disk is done, so reading without
            // this wait could find the older save.
            preferences.WaitForWrites();
            Assert.Equal((3, 3), ProgressOf(Open()));
        }
    }

    /// <summary>
    /// The damages are an empty file, text cut short, a list where an object belongs, and an escape
    /// for half of a surrogate pair, which fits the grammar of JSON but stands for no character.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"level\": 2, \"ca")]
    [InlineData("[2]")]
    [InlineData("{\"name\": \"\\ud800\"}")]
    public void A_damaged_save_is_set_aside_and_the_backup_carries_on(string damage)
    {
        SaveProgress(Open(), 1);
        // The second round shows that a newly damaged save does not replace the one set aside
        // before it, and that the backup still holds (1, 1).
        for (int time = 0; time < 2; time++)
        {
            SaveProgress(Open(), 2);
            File.WriteAllText(SaveFile, damage);

            Assert.Equal((1, 1), ProgressOf(Open()));
            // By now the damaged save has been moved away, so this start finds no save and must
            // still turn to the backup.
            Assert.Equal((1, 1), ProgressOf(Open()));
        }

        Assert.Equal([damage, damage], Directory.GetFiles(path, "*damaged*").Select(File.ReadAllText));
    }

    [Fact]
    public void A_save_too_large_to_be_real_is_set_aside_unread()
    {
        SaveProgress(Open(), 1);
        SaveProgress(Open(), 2);
        // The padding alone is as long as the limit, so the text around it takes the file over.
        // The JSON is otherwise sound, which leaves its size as the one reason to refuse it.
        string padding = new('x', (int)FileSaveStore.MostBytes);
        File.WriteAllText(SaveFile, $$"""{"level": 3, "cash": 3, "padding": "{{padding}}"}""");

        Assert.Equal((1, 1), ProgressOf(Open()));
        Assert.StartsWith("{\"level\": 3", File.ReadAllText(Directory.GetFiles(path, "*damaged*").Single()));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_save_is_set_aside_and_saving_goes_on()
    {
        SaveProgress(Open(), 1);
        SaveProgress(Open(), 2);
        File.Delete(SaveFile);
        // The folder inside makes the obstacle one that is not empty, and finding it again later
        // shows that the whole was moved and not deleted.
        Directory.CreateDirectory(Path.Combine(SaveFile, "inside"));

        SaveProgress(Open(), 3);

        Assert.Equal((3, 3), ProgressOf(Open()));
        Assert.True(Directory.Exists(Path.Combine(Directory.GetDirectories(path, "*damaged*").Single(), "inside")));
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_moved_at_first_is_still_not_overwritten()
    {
        File.WriteAllText(SaveFile, "damaged");

        // Step 0 makes the first change that the store asks for fail, and later ones go through.
        // The damaged text must still end up under another name, so the store has to move it
        // before a new save takes its place.
        SaveProgress(Open(new FailingFolder(RealFolder, failingStep: 0)), 1);

        Assert.Equal("damaged", File.ReadAllText(Directory.GetFiles(path, "*damaged*").Single()));
        Assert.Equal((1, 1), ProgressOf(Open()));
    }

    /// <summary>The error numbers are Linux's, as the system gives them to a sync.</summary>
    [LinuxTheory]
    [InlineData("file", 5, "Input/output error", true)]
    [InlineData("file", 28, "No space left on device", true)]
    [InlineData("file", 122, "Disk quota exceeded", true)]
    [InlineData("file", 22, "Invalid argument", false)]
    [InlineData("file", 95, "Operation not supported", false)]
    [InlineData("file", 30, "Read-only file system", false)]
    [InlineData("folder", 5, "Input/output error", true)]
    [InlineData("folder", 28, "No space left on device", true)]
    [InlineData("folder", 22, "Invalid argument", false)]
    [InlineData("folder", 30, "Read-only file system", false)]
    public void A_sync_that_fails_fails_the_save_and_one_that_is_not_offered_is_told_once(
        string synced, int error, string reason, bool fails)
    {
        SaveProgress(Open(), 1);
        SaveProgress(Open(), 2);
        log.Entries.Clear();
        // The local function below captures this variable, so setting it to false later mends the
        // folder that the open Preferences already uses.
        bool broken = true;
        void Sync(string what)
        {
            // The second argument becomes the exception's HResult, which carries the error number
            // alongside the text.
            if (broken && what == synced)
                throw new IOException($"Could not sync the {what}: {reason}", error);
        }
        SystemFolder real = RealFolder;
        // The hooks throw first or else pass the call on to a second, untouched folder, so a sync
        // that is not made to fail still takes place.
        var folder = new SystemFolder(path, new Log(log))
        {
            SyncFile = file => { Sync("file"); real.SyncFile(file); },
            SyncFolder = at => { Sync("folder"); real.SyncFolder(at); },
        };
        Preferences preferences = Open(folder, writeBehind: true);

        SaveProgress(preferences, 3);
        SaveProgress(preferences, 4);

        if (!fails)
        {
            // Two saves went through, yet one warning is expected. The next line then shows that
            // it is also the sole entry in the log.
            Assert.Contains(reason, Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning).Message);
            Assert.Single(log.Entries);
            Assert.Equal((4, 4), ProgressOf(Open()));
            // Without the save, the next start shows what the backup holds: the progress of the
            // save before the last.
            File.Delete(SaveFile);
            Assert.Equal((3, 3), ProgressOf(Open()));
            return;
        }
        // A real failure is told for each of the two saves, unlike a sync that is not offered.
        string[] errors = [.. log.Messages(LogLevel.Error)];
        Assert.Equal(2, errors.Length);
        Assert.All(errors, message =>
            Assert.StartsWith($"Could not save progress: Could not sync the {synced}: {reason}", message));
        Assert.DoesNotContain(log.Entries, entry => entry.Level == LogLevel.Warning);
        // A draft that may not be on the disk never takes the place of the save.
        if (synced == "file")
            Assert.Equal((2, 2), ProgressOf(Open()));
        // The disk works again, and a flush with no new value must still bring the last progress,
        // 4, to the file.
        broken = false;
        preferences.Flush();
        preferences.WaitForWrites();
        Assert.Equal((4, 4), ProgressOf(Open()));
    }

    [Fact]
    public void A_backup_that_cannot_be_written_costs_no_save_and_is_logged_once()
    {
        SaveProgress(Open(), 1);
        SaveProgress(Open(), 2);
        Preferences preferences = Open(new ReadOnlyBackupFolder(RealFolder));

        // The three saves share one Preferences, and so one store, which is what lets the test ask
        // for a single warning.
        for (int progress = 3; progress <= 5; progress++)
            SaveProgress(preferences, progress);

        Assert.Contains(FileSaveStore.BackupName, Assert.Single(log.Entries).Message);
        Assert.Equal((5, 5), ProgressOf(Open()));
        // The exact list of names shows that no draft or half-made copy stays behind.
        Assert.Equal([FileSaveStore.BackupName, FileSaveStore.SaveName], Directory.GetFiles(path).Select(Path.GetFileName));
        File.Delete(SaveFile);
        // The backup was refused three times, so it still holds what it had before them.
        Assert.Equal((1, 1), ProgressOf(Open()));
    }

    /// <summary>A game killed while it copies the save, or a disk that fails the copy, leaves the backup as it was.</summary>
    [Fact]
    public void A_backup_that_the_disk_fails_to_take_keeps_the_one_before_it_whole()
    {
        SaveProgress(Open(), 1);
        SaveProgress(Open(), 2);
        string before = File.ReadAllText(BackupFile);
        log.Entries.Clear();
        SystemFolder real = RealFolder;
        var folder = new SystemFolder(path, new Log(log))
        {
            SyncFile = file =>
            {
                // Matches the start of the name and not the whole, because a copy is first made in
                // a file called after the backup with an ending added.
                if (Path.GetFileName(file.Name).StartsWith(FileSaveStore.BackupName, StringComparison.Ordinal))
                    throw new IOException("Could not sync the file: Input/output error", 5);
                real.SyncFile(file);
            },
        };

        SaveProgress(Open(folder), 3);

        // The failed copy costs a single warning, and the save itself goes through.
        Assert.Contains(FileSaveStore.BackupName, Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning).Message);
        Assert.Equal(before, File.ReadAllText(BackupFile));
        Assert.Equal((3, 3), ProgressOf(Open()));
        // A sound folder now makes the next save. What the failed copy left must neither stop it
        // nor count as damaged, and the backup moves on to (3, 3).
        SaveProgress(Open(), 4);
        Assert.Empty(DamagedFiles);
        File.Delete(SaveFile);
        Assert.Equal((3, 3), ProgressOf(Open()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_backup_is_set_aside_and_never_overwritten(bool saveDamagedToo)
    {
        const string Damage = "{\"level\": 1, \"ca";
        SaveProgress(Open(), 1);
        SaveProgress(Open(), 2);
        File.WriteAllText(BackupFile, Damage);
        if (saveDamagedToo)
            File.WriteAllText(SaveFile, "damaged");

        Preferences preferences = Open();
        // Both saves go through one Preferences, so the second one leaves 3 in a new backup while
        // the damaged text stays under its other name.
        SaveProgress(preferences, 3);
        SaveProgress(preferences, 4);

        Assert.Equal(saveDamagedToo ? ["damaged", Damage] : [Damage], DamagedFiles.Select(File.ReadAllText));
        Assert.Equal((4, 4), ProgressOf(Open()));
        File.Delete(SaveFile);
        Assert.Equal((3, 3), ProgressOf(Open()));
    }

    [LinuxTheory]
    [InlineData("a pipe")]
    [InlineData("a link to a device")]
    public void A_save_that_is_not_a_file_is_set_aside_unread_and_the_backup_carries_on(string kind)
    {
        SaveProgress(Open(), 1);
        SaveProgress(Open(), 2);
        File.Delete(SaveFile);
        if (kind == "a pipe")
            MakePipe(SaveFile);
        else
            File.CreateSymbolicLink(SaveFile, "/dev/zero");

        // Opening a pipe that has no writer blocks, and a device of zeros has no end. Reading on
        // another thread lets the wait below fail the test after ten seconds instead of hanging
        // the run.
        Task<(int, int)> start = Task.Run(() => ProgressOf(Open()));

        Assert.True(start.Wait(TimeSpan.FromSeconds(10)), "The start is still reading the save.");
        Assert.Equal((1, 1), start.Result);
        Assert.Contains(log.Messages(LogLevel.Warning), message => message.Contains("not a file"));
        Assert.Single(DamagedFiles);
    }

    [LinuxTheory]
    [InlineData(FileSaveStore.DraftName, "a link")]
    [InlineData(FileSaveStore.DraftName, "a folder")]
    [InlineData(FileSaveStore.DraftName, "a pipe")]
    [InlineData(FileSaveStore.BackupName, "a link")]
    public void What_stands_in_the_place_of_a_file_that_a_save_writes_is_never_written_through(string name, string kind)
    {
        // The file that a link names holds a save of its own, so that as the backup it reads as a good one.
        string elsewhere = Path.Combine(Directory.CreateTempSubdirectory("vantorr-elsewhere-").FullName, "mine.json");
        const string Theirs = """{"level": 9}""";
        File.WriteAllText(elsewhere, Theirs);
        SaveProgress(Open(), 1);
        string place = Path.Combine(path, name);
        // Deleting a file that is not there does nothing, so this line serves whether or not the
        // first save left one by that name.
        File.Delete(place);
        if (kind == "a link")
            File.CreateSymbolicLink(place, elsewhere);
        else if (kind == "a folder")
            Directory.CreateDirectory(Path.Combine(place, "inside"));
        else
            MakePipe(place);

        Preferences preferences = Open();
        SaveProgress(preferences, 2);
        SaveProgress(preferences, 3);

        Assert.DoesNotContain(log.Entries, entry => entry.Level == LogLevel.Error);
        // Had a save been written through the link, this text would have changed.
        Assert.Equal(Theirs, File.ReadAllText(elsewhere));
        Assert.Equal((3, 3), ProgressOf(Open()));
        Assert.All(
            [SaveFile, BackupFile], file => Assert.Equal(EntryKind.PlainFile, FileKind.Of(file)));
        Assert.False(Path.Exists(Path.Combine(path, FileSaveStore.DraftName)));
        // The obstacle must be kept with its contents, so the folder inside is looked for at any
        // depth and under whatever name its parent now has.
        if (kind == "a folder")
            Assert.Single(
                Directory.GetDirectories(path, "*", SearchOption.AllDirectories), kept => kept.EndsWith("inside"));
        File.Delete(SaveFile);
        Assert.Equal((2, 2), ProgressOf(Open()));
        // This folder lies outside the one that Dispose deletes.
        Directory.Delete(Path.GetDirectoryName(elsewhere)!, recursive: true);
    }

    [LinuxFact]
    public void A_file_that_holds_more_than_it_says_is_read_no_further_than_the_most_asked_for()
    {
        // The kernel makes this text as it is read and gives its length as 0, so a check of the
        // length beforehand lets it pass. The limit must therefore be kept while reading: 64 bytes
        // are too few and throw, while 1 << 20, or 1048576, are enough.
        const string KernelFile = "/proc/self/status";
        File.CreateSymbolicLink(SaveFile, KernelFile);
        SystemFolder folder = RealFolder;

        Assert.Equal(0, new FileInfo(KernelFile).Length);
        Assert.Throws<IOException>(() => folder.Read(FileSaveStore.SaveName, mostBytes: 64));
        Assert.StartsWith("Name:", folder.Read(FileSaveStore.SaveName, mostBytes: 1 << 20));
    }

    SystemFolder RealFolder => new(path, new Log(log));

    /// <summary>
    /// Builds a new store and a new Preferences at each call, as a restarted game would, so what a
    /// test reads back comes from the disk and not from an earlier object's memory.
    /// </summary>
    Preferences Open(IFolder? folder = null, bool writeBehind = false) =>
        new(new FileSaveStore(folder ?? RealFolder, new Log(log)), new Log(log), writeBehind);

    /// <summary>
    /// Gives both keys the same number, then flushes and waits, so that a save made in the
    /// background is also finished, or has failed, by the time this returns.
    /// </summary>
    static void SaveProgress(Preferences preferences, int progress)
    {
        preferences.SetInt("level", progress);
        preferences.SetInt("cash", progress);
        preferences.Flush();
        preferences.WaitForWrites();
    }

    static (int, int) ProgressOf(Preferences preferences) => (preferences.GetInt("level"), preferences.GetInt("cash"));

    /// <summary>
    /// Runs the system's mkfifo and checks its exit code, so that a pipe which could not be made
    /// fails here and not as a puzzling result later.
    /// </summary>
    static void MakePipe(string at)
    {
        using var mkfifo = Process.Start("mkfifo", [at]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Refuses to write the backup, as the system refuses a read-only file to all but its administrator.</summary>
    sealed class ReadOnlyBackupFolder(IFolder real) : IFolder
    {
        public bool Has(string name) => real.Has(name);

        public string Read(string name, long mostBytes) => real.Read(name, mostBytes);

        public void Write(string name, string text)
        {
            Refuse(name);
            real.Write(name, text);
        }

        public void Copy(string from, string to)
        {
            Refuse(to);
            real.Copy(from, to);
        }

        /// <summary>
        /// The name that a change would fill decides, so moving the backup away to another name is
        /// still allowed.
        /// </summary>
        public void Rename(string from, string to)
        {
            Refuse(to);
            real.Rename(from, to);
        }

        static void Refuse(string name)
        {
            if (name == FileSaveStore.BackupName)
                throw new IOException($"Access to the path '{name}' is denied.");
        }
    }

    /// <summary>Fails one change to the disk, leaving the file that it was filling half written.</summary>
    sealed class FailingFolder(IFolder real, int failingStep) : IFolder
    {
        /// <summary>
        /// Counts the writes, copies and renames asked for so far. Has and Read do not count, since
        /// they change nothing.
        /// </summary>
        int step;

        /// <summary>The file that the failed change was to make, if one failed.</summary>
        public string? FailedOn { get; private set; }

        public bool Has(string name) => real.Has(name);

        public string Read(string name, long mostBytes) => real.Read(name, mostBytes);

        /// <summary>
        /// When interrupted, the first half of the text still reaches the file: of 30 characters,
        /// 15.
        /// </summary>
        public void Write(string name, string text) =>
            Step(name, () => real.Write(name, text), () => real.Write(name, text[..(text.Length / 2)]));

        /// <summary>A copy is made whole beside the file before it takes the file's place.</summary>
        public void Copy(string from, string to) => Step(
            to,
            () => real.Copy(from, to),
            () => real.Write(to + SystemFolder.DraftEnding, real.Read(from, FileSaveStore.MostBytes)[..1]));

        /// <summary>
        /// A rename happens whole or not at all, so an interrupted one leaves nothing behind.
        /// </summary>
        public void Rename(string from, string to) => Step(to, () => real.Rename(from, to), () => { });

        /// <summary>
        /// Runs the change whole unless its number is the failing one. With failingStep 2, the
        /// first two calls pass, the third does its partial work and throws, and later calls pass
        /// again because the count has moved on.
        /// </summary>
        void Step(string name, Action whole, Action interrupted)
        {
            if (step++ != failingStep)
            {
                whole();
                return;
            }
            FailedOn = name;
            interrupted();
            throw new IOException("The disk is full.");
        }
    }
}
