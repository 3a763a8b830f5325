/*
 * Copies a folder tree by recursion, each folder's files before its subfolders, so empty folders
 * are kept too.
 */
namespace Vantorr.Packaging.Apple;

static class Folders
{
    /// <summary>Keeps each file's mode, since the archive must keep the executable's.</summary>
    public static void Copy(string source, string target)
    {
        Directory.CreateDirectory(target);
        foreach (string file in Directory.EnumerateFiles(source))
            CopyFile(file, Path.Combine(target, Path.GetFileName(file)));
        foreach (string folder in Directory.EnumerateDirectories(source))
            Copy(folder, Path.Combine(target, Path.GetFileName(folder)));
    }

    public static void CopyFile(string source, string target)
    {
        // Throws if the target file exists, since no overwrite is asked for.
        File.Copy(source, target);
        // Windows has no Unix modes, and the calls below throw there.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(target, File.GetUnixFileMode(source));
    }
}
