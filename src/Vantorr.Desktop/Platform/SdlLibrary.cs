using System.Runtime.InteropServices;
using SDL;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// SDL's native library, loaded before anything calls into it. A system that cannot load it, such as a Linux whose C
/// library is older than the one that SDL was built against, would otherwise fail the first call, wherever it is made,
/// and then the box that tells the player why, which is SDL's own. The start is refused instead, in one line that
/// gives the system loader's own reason.
/// </summary>
static class SdlLibrary
{
    const string Name = "SDL3";

    /// <summary>Where a build that the SDK runs, rather than a download, keeps the natives of its packages.</summary>
    const string NativeFoldersKey = "NATIVE_DLL_SEARCH_DIRECTORIES";

    /// <summary>Why SDL cannot be loaded, or nothing once it is.</summary>
    static readonly Lazy<string?> Failure = new(Load);

    /// <summary>Whether SDL can be called. The first to ask has it loaded.</summary>
    public static bool Loads => Failure.Value is null;

    /// <summary>Loads SDL, or refuses the start in one line where it cannot be loaded.</summary>
    public static void Require()
    {
        if (Failure.Value is { } reason)
            throw new StartupException($"{Window.Title} cannot load {Name}, the library that opens its window: {reason}");
    }

    static string FileName =>
        OperatingSystem.IsWindows() ? "SDL3.dll" : OperatingSystem.IsMacOS() ? "libSDL3.dylib" : "libSDL3.so";

    static string? Load()
    {
        try
        {
            // Found as the bindings' own calls find it, so that what loads here is what they call.
            NativeLibrary.Load(Name, typeof(SDL3).Assembly, searchPath: null);
            return null;
        }
        catch (Exception failure) when (failure is DllNotFoundException or BadImageFormatException)
        {
            // The runtime tells of every name and folder that it tried; the file that is there says why it failed.
            return ShippedFile() is not { } file
                ? $"there is no {FileName} in {Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)}."
                : WhyNot(file) ?? LoaderLines(failure.Message);
        }
    }

    /// <summary>
    /// SDL's file where the build put it: beside the executable in a download, among the packages' natives in a
    /// build that the SDK runs.
    /// </summary>
    static string? ShippedFile()
    {
        string nativeFolders = AppContext.GetData(NativeFoldersKey) as string ?? "";
        return nativeFolders.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Append(AppContext.BaseDirectory)
            .Select(folder => Path.Combine(folder, FileName))
            .FirstOrDefault(File.Exists);
    }

    /// <summary>
    /// What the system's loader says of that file, or nothing if the file loads. Windows does not name the file that
    /// it finds damaged, so the reason is given it where it does not.
    /// </summary>
    static string? WhyNot(string file)
    {
        try
        {
            NativeLibrary.Load(file);
            return null;
        }
        catch (Exception failure) when (failure is DllNotFoundException or BadImageFormatException)
        {
            string reason = LoaderLines(failure.Message);
            return reason.Contains(file, StringComparison.Ordinal) ? reason : $"{file}: {reason}";
        }
    }

    /// <summary>
    /// The loader's own words, in one line. On Linux and macOS the runtime gives a line of advice of its own first,
    /// then what the loader said on lines of their own; on Windows it gives the system's message in its one line.
    /// </summary>
    static string LoaderLines(string message)
    {
        string[] lines = message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join("; ", lines.Length > 1 ? lines[1..] : lines);
    }
}
