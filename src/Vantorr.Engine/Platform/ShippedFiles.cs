namespace Vantorr.Engine.Platform;

/// <summary>
/// Where the files that ship with the game are found: beside the executable, but in a macOS application, whose
/// executable folder holds code alone, in the bundle's Resources folder.
/// </summary>
public static class ShippedFiles
{
    /// <summary>The folder of this process's shipped files.</summary>
    public static string Folder { get; } = FolderFor(AppContext.BaseDirectory);

    /// <summary>The folder of the shipped files for an executable in <paramref name="executableFolder"/>.</summary>
    public static string FolderFor(string executableFolder)
    {
        string folder = Path.TrimEndingDirectorySeparator(executableFolder);
        string? contents = Path.GetDirectoryName(folder);
        bool inApplication = Path.GetFileName(folder) == "MacOS"
            && Path.GetFileName(contents) == "Contents"
            && Path.GetFileName(Path.GetDirectoryName(contents)) is { Length: > 4 } app
            && app.EndsWith(".app", StringComparison.OrdinalIgnoreCase);
        return inApplication ? Path.Combine(contents!, "Resources") : folder;
    }
}
