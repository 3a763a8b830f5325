using System.IO.Compression;
using Vantorr.Packaging.Tests.Support;

namespace Vantorr.Packaging.Tests;

/// <summary>The Windows game as <c>scripts/package.sh</c> leaves it, a folder or a zip.</summary>
public class PackagedArchiveTests
{
    [ArchiveFact]
    public void The_packaged_windows_executable_carries_the_games_icon()
    {
        string archive = Environment.GetEnvironmentVariable(ArchiveFactAttribute.Variable)!;

        IconChecks.AssertCarriesTheGameIcon(ExecutableResources.Read(PackagedExecutable(archive)));
    }

    static byte[] PackagedExecutable(string archive)
    {
        if (Directory.Exists(archive))
        {
            string[] found = Directory.GetFiles(archive, "Vantorr.exe", SearchOption.AllDirectories);
            return File.ReadAllBytes(Assert.Single(found));
        }
        using ZipArchive zip = ZipFile.OpenRead(archive);
        ZipArchiveEntry entry = Assert.Single(zip.Entries, entry => entry.Name == "Vantorr.exe");
        using var contents = new MemoryStream();
        using (Stream stream = entry.Open())
            stream.CopyTo(contents);
        return contents.ToArray();
    }
}
