using Vantorr.Engine.Storage;

namespace Vantorr.Playtest.Bench;

/// <summary>
/// A data folder of the bench's own on the real disk, which the game saves to as it does at home; each change to it
/// may be made to wait, as on a slow or busy disk.
/// </summary>
sealed class BenchSave : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vantorr-bench-save-");

    public BenchSave(TimeSpan eachSync, params (string Key, object Value)[] stored)
    {
        var log = new MemoryLog();
        IFolder disk = new WaitingFolder(new SystemFolder(folder.FullName, new Log(log)), eachSync);
        var store = new FileSaveStore(disk, new Log(log));
        store.Save(stored.ToDictionary(entry => entry.Key, entry => entry.Value));
        Host = new Host { LogSink = log, SaveStore = store, SavesInBackground = true };
    }

    public Host Host { get; }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>Each change of a system folder ends in one sync, which this one makes last a while longer.</summary>
    sealed class WaitingFolder(IFolder real, TimeSpan eachSync) : IFolder
    {
        public bool Has(string name) => real.Has(name);

        public string Read(string name, long mostBytes) => real.Read(name, mostBytes);

        public void Write(string name, string text) => Synced(() => real.Write(name, text));

        public void Copy(string from, string to) => Synced(() => real.Copy(from, to));

        public void Rename(string from, string to) => Synced(() => real.Rename(from, to));

        void Synced(Action change)
        {
            change();
            Thread.Sleep(eachSync);
        }
    }
}
