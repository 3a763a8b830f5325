using System.Text.RegularExpressions;

namespace Vantorr.Packaging.Tests.Support;

/// <summary>What a download holds of the runtime that it carries.</summary>
static partial class RuntimeFiles
{
    /// <summary>
    /// The runtime's tools for debuggers, crash dumps and tracers, its garbage collectors other than the built-in
    /// one, and the QUIC library that only HTTP/3 loads, on any system: none of them is run by a player.
    /// </summary>
    [GeneratedRegex(@"^(lib)?(createdump|mscordaccore.*|mscordbi|coreclrtraceptprovider|clrgc|clrgcexp|msquic)(\.(so|dll|exe|dylib))?$")]
    private static partial Regex Unplayed();

    /// <summary>Says which of a download's files no player runs, once it has found the runtime among them.</summary>
    /// <param name="files">The paths of the download's files, inside the archive.</param>
    /// <param name="runtime">The runtime's own library, which shows that the list is the whole download.</param>
    public static void AssertHoldsNoneUnplayed(IEnumerable<string> files, string runtime)
    {
        string[] names = [.. files.Select(file => file.Split('/', '\\')[^1])];
        Assert.Contains(runtime, names);
        string[] unplayed = [.. names.Where(name => Unplayed().IsMatch(name)).Order(StringComparer.Ordinal)];
        Assert.True(unplayed.Length == 0, $"The download holds {string.Join(", ", unplayed)}.");
    }
}
