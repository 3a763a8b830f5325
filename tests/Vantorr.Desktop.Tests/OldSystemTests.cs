using System.Runtime.Versioning;
using System.Text;
using System.Text.RegularExpressions;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>
/// The real executable on a Linux whose C library is older than the game's libraries ask for. Such a system is stood
/// in for by a copy of the game whose SDL asks for a version of the C library that no system has: the name of the
/// newest one that it asks for is written over, byte for byte, so the library stays whole.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed partial class OldSystemTests : IDisposable
{
    const string SdlFile = "libSDL3.so";

    readonly string home = Directory.CreateTempSubdirectory("vantorr-old-").FullName;

    static string Shipped => Path.GetDirectoryName(RunningGame.Executable)!;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void A_system_that_cannot_load_SDL_is_told_so_in_one_line_with_the_loader_s_reason_and_no_box()
    {
        string executable = CopyAskingForAnUnknownCLibrary(out string[] sdl, out string unmet);
        string[] reasons = [.. sdl.Select(file => $"version `GLIBC_{unmet}' not found (required by {file})")];

        // With the box kept away, as the other tests keep it, and wanted, as a player who opened the game from a file
        // manager would see it; the box is SDL's own, so none can be shown.
        foreach (string noBox in (string[])["1", ""])
        {
            string dataHome = Path.Combine(home, $"data{noBox}");
            using var game = new RunningGame(dataHome, display: null, [executable], (RunningGame.NoMessageBox, noBox));

            int exit = game.WaitForExit();

            Assert.True(exit == 1, $"With '{noBox}' for the box, the game ended with {exit}.\n{game}");
            string line = Assert.Single(game.Complaints);
            Assert.StartsWith("Vantorr cannot load SDL3", line);
            Assert.True(reasons.Any(line.EndsWith), $"The line does not end with the loader's reason: {line}");
            string[] logged = File.ReadAllLines(Path.Combine(dataHome, "Vantorr", "vantorr.log"));
            Assert.EndsWith($" ERR {line}", Assert.Single(logged));
        }
    }

    [Fact]
    public void The_download_table_names_the_newest_C_library_that_the_game_s_natives_ask_for()
    {
        string readme = Path.Combine(RepositoryRoot(), "README.md");
        string linux = Assert.Single(File.ReadLines(readme), line => line.StartsWith("| Linux |"));
        Match named = NamedCLibrary().Match(linux);
        Assert.True(named.Success, $"The README's line for Linux names no C library: {linux}");

        Version newest = Directory.GetFiles(Shipped, "*.so", SearchOption.AllDirectories)
            .SelectMany(file => CLibrariesAskedFor(File.ReadAllText(file, Encoding.Latin1))).Max()!;

        Assert.Equal(newest, Version.Parse(named.Groups[1].Value));
    }

    /// <summary>
    /// A copy of the game whose SDL asks for a C library newer than any, in place of the newest one that it asked for.
    /// A download has SDL beside the executable, and a build beside the tests among its packages' natives.
    /// </summary>
    string CopyAskingForAnUnknownCLibrary(out string[] sdl, out string unmet)
    {
        string copy = Path.Combine(home, "game");
        var patched = new List<string>();
        unmet = "";
        foreach (string target in FolderCopy.Make(Shipped, copy).Where(file => Path.GetFileName(file) == SdlFile))
        {
            string library = File.ReadAllText(target, Encoding.Latin1);
            string newest = CLibrariesAskedFor(library).Max()!.ToString();
            unmet = Regex.Replace(newest, @"\d", "9");
            File.WriteAllText(target, library.Replace($"GLIBC_{newest}\0", $"GLIBC_{unmet}\0"), Encoding.Latin1);
            patched.Add(target);
        }
        Assert.True(patched.Count > 0, $"There is no {SdlFile} in {Shipped}.");
        sdl = [.. patched];
        return Path.Combine(copy, Path.GetFileName(RunningGame.Executable));
    }

    /// <summary>The versions of the C library whose names a library's symbols ask for.</summary>
    static IEnumerable<Version> CLibrariesAskedFor(string library) =>
        CLibraryVersion().Matches(library).Select(match => Version.Parse(match.Groups[1].Value));

    static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "README.md")))
                return folder.FullName;
        throw new DirectoryNotFoundException($"No folder above {AppContext.BaseDirectory} holds the README.");
    }

    [GeneratedRegex(@"GLIBC_(\d+\.\d+(?:\.\d+)?)\0")]
    private static partial Regex CLibraryVersion();

    [GeneratedRegex(@"glibc (\d+\.\d+)")]
    private static partial Regex NamedCLibrary();
}
