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

    const string DraftName = "preferences.json.tmp";

    bool damagedSaveInPlace;

    public IReadOnlyDictionary<string, object> Load()
    {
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

        if (TryLoad(BackupName) is not { } backup)
            return new Dictionary<string, object>();
        log.Warning($"Progress was restored from {BackupName}.");
        return backup;
    }

    public void Save(IReadOnlyDictionary<string, object> values)
    {
        SetDamagedSaveAside();
        folder.Write(DraftName, SaveFormat.Write(values));
        if (folder.Has(SaveName))
            folder.Copy(SaveName, BackupName);
        folder.Rename(DraftName, SaveName);
    }

    Dictionary<string, object>? TryLoad(string name)
    {
        try
        {
            if (!folder.Has(name))
                return null;
            if (folder.Length(name) is var bytes and > MostBytes)
                throw new FormatException($"At {bytes} bytes it is too large to be a save.");
            return SaveFormat.Parse(folder.Read(name));
        }
        catch (Exception failure) when (failure is IOException or FormatException)
        {
            log.Warning($"Could not read {name}: {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// Someone may yet mend it by hand, so it is never overwritten, not even by a later damaged save.
    /// </summary>
    void SetDamagedSaveAside()
    {
        if (!damagedSaveInPlace)
            return;
        string name = Enumerable.InfiniteSequence(1, 1)
            .Select(number => $"preferences.damaged-{number}.json")
            .First(candidate => !folder.Has(candidate));
        folder.Rename(SaveName, name);
        damagedSaveInPlace = false;
        log.Warning($"The damaged save was set aside as {name}.");
    }
}
