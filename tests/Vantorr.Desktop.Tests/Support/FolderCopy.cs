namespace Vantorr.Desktop.Tests.Support;

static class FolderCopy
{
    /// <summary>Copies every file under a folder to the same place under another, which is made as needed.</summary>
    /// <returns>The copies' paths.</returns>
    public static string[] Make(string from, string to)
    {
        string[] files = Directory.GetFiles(from, "*", SearchOption.AllDirectories);
        foreach (string file in files)
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return [.. files.Select(file => Path.Combine(to, Path.GetRelativePath(from, file)))];
    }
}
