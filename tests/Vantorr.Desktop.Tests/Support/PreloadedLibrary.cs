using System.Diagnostics;

namespace Vantorr.Desktop.Tests.Support;

/// <summary>
/// A library of the tests' own, built from C beside them with the system's compiler, that the game loads first.
/// </summary>
static class PreloadedLibrary
{
    /// <param name="source">The name of the C file in <c>Support</c>.</param>
    public static string Build(string source)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Support", source);
        string library = Path.Combine(Directory.CreateTempSubdirectory("vantorr-preload-").FullName, "preload.so");
        using var compiler = Process.Start("gcc", ["-shared", "-fPIC", "-O2", "-o", library, path, "-ldl"]);
        compiler.WaitForExit();
        Assert.True(compiler.ExitCode == 0, $"The library in {source} did not build.");
        return library;
    }
}
