namespace Vantorr.Desktop.Platform;

static class FileAddress
{
    /// <summary>
    /// The file's address, with every character of its path escaped by hand. A path handed to <see cref="Uri"/>
    /// as it stands is read as half an address, so that a folder named "Vantorr %41 copy" would become
    /// "Vantorr A copy".
    /// </summary>
    public static Uri Of(string path)
    {
        string full = Path.GetFullPath(path);
        string host = "";
        if (OperatingSystem.IsWindows() && full.StartsWith(@"\\", StringComparison.Ordinal))
        {
            // A share on another computer, \\server\share\folder, is that computer's file:
            string[] parts = full[2..].Split('\\', 2);
            (host, full) = (parts[0], parts.Length > 1 ? parts[1] : "");
        }
        string[] names = full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        IEnumerable<string> escaped = names.Select((name, index) =>
            index == 0 && IsDrive(name) ? name : Uri.EscapeDataString(name));
        string joined = string.Join('/', escaped);
        return new Uri($"file://{host}{(joined.StartsWith('/') ? "" : "/")}{joined}");
    }

    static bool IsDrive(string name) =>
        OperatingSystem.IsWindows() && name.Length == 2 && char.IsAsciiLetter(name[0]) && name[1] == ':';
}
