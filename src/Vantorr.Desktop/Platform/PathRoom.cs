using System.Globalization;
using System.Text;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Storage;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// Whether the system can name every file that the game keeps in its folder. A path too long for one of them would
/// be found out only at the save, or the start, that makes it; so such a folder is refused before anything is written.
/// </summary>
static class PathRoom
{
    /// <summary>The most bytes in a name, and in a path with the NUL that ends it, on Linux and on macOS.</summary>
    const int MostNameBytes = 255, MostLinuxPathBytes = 4096, MostMacPathBytes = 1024;

    /// <summary>
    /// What the game writes in its folder. Whatever stands in the place of one of them and is not a file of the game's
    /// is set aside under a numbered name, whose number can have as many digits as the count that finds it.
    /// </summary>
    static readonly string[] Written =
    [
        FileSaveStore.SaveName, FileSaveStore.DraftName, FileSaveStore.BackupName,
        FileSaveStore.BackupName + SystemFolder.DraftEnding, LogFile.Name, DataFolder.DeviceIdName,
        DataFolder.ProbeName,
    ];

    /// <summary>The longest of those names, of their set-aside names, and of the name of a damaged save.</summary>
    static readonly int LongestNameBytes = Written
        .SelectMany(name => (string[])[name, PlainFile.SetAsideName(name, int.MaxValue)])
        .Append(FileSaveStore.DamagedName(int.MaxValue))
        .Max(Encoding.UTF8.GetByteCount);

    /// <summary>
    /// Why the folder at this absolute path cannot hold the game's files, or nothing if it can. Windows names a path
    /// of any length for a program that asks as .NET does, and its folder is not looked at.
    /// </summary>
    public static string? Lack(string folder)
    {
        if (OperatingSystem.IsWindows())
            return null;
        int longestName = folder.Split('/').Max(Encoding.UTF8.GetByteCount);
        if (longestName > MostNameBytes)
            return $"a name in its path is {Count(longestName)} bytes long, and the system allows {MostNameBytes}.";
        int most = (OperatingSystem.IsMacOS() ? MostMacPathBytes : MostLinuxPathBytes) - 1;
        int bytes = Encoding.UTF8.GetByteCount(folder), room = most - LongestNameBytes - 1;
        return bytes <= room
            ? null
            : $"its path is {Count(bytes)} bytes long, too long for the names of the game's files to fit in the "
                + $"system's {Count(most)} bytes for a path; the folder's may have {Count(room)} at most.";
    }

    static string Count(int number) => number.ToString("N0", CultureInfo.InvariantCulture);
}
