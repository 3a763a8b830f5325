namespace Vantorr.Desktop.Tests.Support;

/// <summary>
/// A library of ours, built from <c>DiskFaults.c</c> with the system's C compiler, that the game loads first so that
/// the disk fails under it as a real one can: see that file for what each variable asks.
/// </summary>
static class DiskFaults
{
    static readonly Lazy<string> Library = new(() => PreloadedLibrary.Build("DiskFaults.c"));

    /// <summary>What starts the game with syncs of what is in the folder failing with the error.</summary>
    public static (string, string)[] FailingSyncs(string folder, string error) =>
        [("LD_PRELOAD", Library.Value), ("FAULTS_FOLDER", folder), ("FAULTS_SYNC", error)];

    /// <summary>What starts the game with each sync of what is in the folder taking this long.</summary>
    public static (string, string)[] SlowSyncs(string folder, TimeSpan each) =>
        [("LD_PRELOAD", Library.Value), ("FAULTS_FOLDER", folder), ("FAULTS_SYNC_DELAY", $"{each.TotalMilliseconds}")];

    /// <summary>What starts the game on a folder in which nothing may be renamed or linked.</summary>
    public static (string, string)[] RefusingMoves(string folder) =>
        [("LD_PRELOAD", Library.Value), ("FAULTS_FOLDER", folder), ("FAULTS_MOVE", "EACCES")];

    /// <summary>What starts the game with writes to the one file failing with the error.</summary>
    public static (string, string)[] FailingWrites(string file, string error) =>
    [
        ("LD_PRELOAD", Library.Value), ("FAULTS_FOLDER", Path.GetDirectoryName(file)!),
        ("FAULTS_FILE", Path.GetFileName(file)), ("FAULTS_WRITE", error),
    ];
}
