using System.Runtime.InteropServices;

namespace Vantorr.Engine.Platform;

/// <summary>
/// The files of the player's folder, which hold nothing but plain files of the game's own. A link there is never
/// written through, since that would change whatever file it names, and anything else in the place of a file is set
/// aside rather than read: a pipe would wait for ever, and a device such as an endless one would never be done.
/// </summary>
public static class PlainFile
{
    const int BufferBytes = 4096;

    /// <summary>
    /// A new file in the place of whatever had its name: an old file, a link (the file that it names is left alone), a
    /// pipe, or a folder. The file is made afresh, so no link made meanwhile is followed.
    /// </summary>
    public static FileStream CreateNew(string path, FileOptions options = FileOptions.None)
    {
        Remove(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, BufferBytes, options);
    }

    /// <summary>
    /// Removes what is at the path, itself and not what a link leads to. A folder that holds anything is not the
    /// game's, whose own files are never folders, so it is set aside whole rather than deleted.
    /// </summary>
    public static void Remove(string path)
    {
        switch (FileKind.Of(path))
        {
            case EntryKind.Missing:
                return;
            case EntryKind.Folder when Directory.EnumerateFileSystemEntries(path).Any():
                SetAside(path);
                return;
            case EntryKind.Folder:
                Directory.Delete(path);
                return;
            case EntryKind.Link when IsWindowsFolderLink(path):
                Directory.Delete(path);
                return;
            default:
                File.Delete(path);
                return;
        }
    }

    /// <summary>
    /// Moves what is at the path out of the way, under a name that no other entry has, and returns that name. Someone
    /// may yet want to look at it, so nothing is overwritten.
    /// </summary>
    public static string SetAside(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        string name = Path.GetFileName(path);
        string aside = Enumerable.InfiniteSequence(1, 1)
            .Select(number => SetAsideName(name, number))
            .First(candidate => FileKind.Of(Path.Combine(folder, candidate)) == EntryKind.Missing);
        Rename(path, Path.Combine(folder, aside));
        return aside;
    }

    /// <summary>
    /// Renames in one step or not at all. Where the runtime's move cannot rename, as in a folder that the player may
    /// not change, it copies instead, and copying a pipe would wait for ever.
    /// </summary>
    static void Rename(string from, string to)
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                if (NativeRename(from, to) == 0)
                    return;
                int error = Marshal.GetLastPInvokeError();
                throw new IOException(
                    $"Could not set {Path.GetFileName(from)} aside: {Marshal.GetPInvokeErrorMessage(error)}", error);
            }
            catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
            {
                // A runtime that no longer offers the call moves as the runtime does.
            }
        }
        if (FileKind.Of(from) == EntryKind.Folder || IsWindowsFolderLink(from))
            Directory.Move(from, to);
        else
            File.Move(from, to);
    }

    /// <summary>
    /// Windows removes and moves a link to a folder, or a junction, as a folder, and leaves its target be.
    /// </summary>
    static bool IsWindowsFolderLink(string path) =>
        OperatingSystem.IsWindows() && File.GetAttributes(path).HasFlag(FileAttributes.Directory);

    /// <summary>The number goes before the extension, so that a damaged file still opens as what it was.</summary>
    public static string SetAsideName(string name, int number) =>
        $"{Path.GetFileNameWithoutExtension(name)}.damaged-{number}{Path.GetExtension(name)}";

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Rename", SetLastError = true)]
    static extern int NativeRename(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);
}
