namespace Vantorr.Desktop.Platform;

static class SystemFacts
{
    /// <summary>One of the kernel's own files; empty on a system that has no such file or keeps it private.</summary>
    public static string[] LinesOf(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : [];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
