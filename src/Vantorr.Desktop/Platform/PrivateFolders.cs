using System.Runtime.Versioning;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// Folders that the game makes for the player's files, into which no other account may look, as the desktop's
/// conventions for data folders ask. A folder that is there already keeps its mode, which is the player's to set.
/// </summary>
static class PrivateFolders
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The folder, made with whatever is missing above it; its full path.</summary>
    public static string Make(string path)
    {
        // A new folder on Windows takes the access rules of the one above it, which in the account's local data
        // are the account's own.
        if (OperatingSystem.IsWindows())
            return Directory.CreateDirectory(path).FullName;
        string folder = Path.GetFullPath(path);
        MakeEach(folder);
        return folder;
    }

    /// <summary>
    /// The runtime gives the mode that it is asked for to the last folder of a path alone, and those that it makes
    /// above it all that the umask allows, so each missing folder is made on its own, from the top down.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    static void MakeEach(string folder)
    {
        if (Directory.Exists(folder))
            return;
        if (Path.GetDirectoryName(folder) is { } above)
            MakeEach(above);
        Directory.CreateDirectory(folder, OwnerOnly);
    }
}
