using System.IO.Compression;
using Vantorr.Packaging.Tests.Support;

namespace Vantorr.Packaging.Tests;

/// <summary>The Windows game as <c>scripts/package.sh</c> leaves it, a folder or a zip.</summary>
public class WindowsArchiveTests
{
    [WindowsArchiveFact]
    public void The_packaged_windows_game_carries_the_games_icon_and_its_privacy_notice()
    {
        string archive = Environment.GetEnvironmentVariable(WindowsArchiveFactAttribute.Variable)!;

        IconChecks.AssertCarriesTheGameIcon(ExecutableResources.Read(Packaged(archive, "Vantorr.exe")));
        string notice = System.Text.Encoding.UTF8.GetString(Packaged(archive, "privacy.html"));
        Assert.Contains("How to erase everything", notice);
    }

    [WindowsArchiveFact]
    public void The_packaged_windows_game_leaves_out_what_only_debuggers_and_collectors_run()
    {
        string archive = Environment.GetEnvironmentVariable(WindowsArchiveFactAttribute.Variable)!;

        RuntimeFiles.AssertHoldsNoneUnplayed(Files(archive), "coreclr.dll");
    }

    static IEnumerable<string> Files(string archive)
    {
        if (Directory.Exists(archive))
            return Directory.GetFiles(archive, "*", SearchOption.AllDirectories);
        using ZipArchive zip = ZipFile.OpenRead(archive);
        return [.. zip.Entries.Select(entry => entry.FullName)];
    }

    /// <summary>A file that lies beside the executable.</summary>
    static byte[] Packaged(string archive, string name)
    {
        if (Directory.Exists(archive))
        {
            string[] found = Directory.GetFiles(archive, name, SearchOption.AllDirectories);
            return File.ReadAllBytes(Assert.Single(found));
        }
        using ZipArchive zip = ZipFile.OpenRead(archive);
        ZipArchiveEntry entry = Assert.Single(zip.Entries, entry => entry.FullName == $"Vantorr/{name}");
        using var contents = new MemoryStream();
        using (Stream stream = entry.Open())
            stream.CopyTo(contents);
        return contents.ToArray();
    }
}
