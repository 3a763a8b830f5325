using Vantorr.Engine.Platform;

namespace Vantorr.Engine.Storage;

/// <summary>
/// The save on disk. Whenever the process dies or the power is cut, the old save or the new one is there whole, and
/// once a save has returned it is the new one.
/// </summary>
public sealed class FileSaveStore(IFolder folder, Log log) : ISaveStore
{
    public const string SaveName = "preferences.json";
    public const string BackupName = "preferences.backup.json";

    /// <summary>
    /// Far above any real save. A larger file is treated as damaged rather than read, since it could not be written
    /// back and would take the memory of the whole game.
    /// </summary>
    public const long MostBytes = 8 << 20;

    public const string DraftName = "preferences.json.tmp";

    /// <summary>The name that a damaged save or backup is set aside under, the first that no entry has.</summary>
    public static string DamagedName(int number) => $"preferences.damaged-{number}.json";

    bool damagedSaveInPlace, damagedBackupInPlace, backupFailureLogged;

    public IReadOnlyDictionary<string, object> Load()
    {
        Dictionary<string, object>? backup = TryLoad(BackupName);
        damagedBackupInPlace = backup is null && folder.Has(BackupName);
        if (TryLoad(SaveName) is { } saved)
            return saved;

        damagedSaveInPlace = folder.Has(SaveName);
        try
        {
            SetDamagedSaveAside();
        }
        catch (IOException failure)
        {
            log.Warning($"Could not set {SaveName} aside: {failure.Message}");
        }

        if (backup is null)
            return new Dictionary<string, object>();
        log.Warning($"Progress was restored from {BackupName}.");
        return backup;
    }

    public void Save(IReadOnlyDictionary<string, object> values)
    {
        SetDamagedSaveAside();
        folder.Write(DraftName, SaveFormat.Write(values));
        if (folder.Has(SaveName))
            KeepBackup();
        folder.Rename(DraftName, SaveName);
    }

    /// <summary>
    /// The backup is a second chance only, so one that cannot be written, such as a read-only file, costs no save:
    /// it keeps an older save, and the player is told once.
    /// </summary>
    void KeepBackup()
    {
        try
        {
            SetDamagedBackupAside();
            folder.Copy(SaveName, BackupName);
        }
        catch (IOException failure)
        {
            if (!backupFailureLogged)
                log.Warning($"Could not update {BackupName}, so it holds an older save: {failure.Message}");
            backupFailureLogged = true;
        }
    }

    Dictionary<string, object>? TryLoad(string name)
    {
        try
        {
            if (!folder.Has(name))
                return null;
            return SaveFormat.Parse(folder.Read(name, MostBytes));
        }
        catch (Exception failure) when (failure is IOException or FormatException)
        {
            log.Warning($"Could not read {name}: {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// A damaged save that was moved, though the disk failed to confirm the move, is not moved again.
    /// </summary>
    void SetDamagedSaveAside()
    {
        if (damagedSaveInPlace && folder.Has(SaveName))
            SetAside(SaveName, "save");
        damagedSaveInPlace = false;
    }

    void SetDamagedBackupAside()
    {
        if (damagedBackupInPlace && folder.Has(BackupName))
            SetAside(BackupName, "backup");
        damagedBackupInPlace = false;
    }

    /// <summary>
    /// Someone may yet mend a damaged file by hand, so it is never overwritten, not even by a later damaged one.
    /// </summary>
    void SetAside(string damaged, string what)
    {
        string name = Enumerable.InfiniteSequence(1, 1)
            .Select(DamagedName)
            .First(candidate => !folder.Has(candidate));
        folder.Rename(damaged, name);
        log.Warning($"The damaged {what} was set aside as {name}.");
    }
}
