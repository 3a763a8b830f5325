using System.Formats.Tar;
using System.IO.Compression;
using Vantorr.Packaging.Tests.Support;

namespace Vantorr.Packaging.Tests;

/// <summary>The Linux game as <c>scripts/package.sh</c> leaves it.</summary>
public class LinuxArchiveTests
{
    [LinuxArchiveFact]
    public void The_packaged_linux_game_leaves_out_what_only_debuggers_and_collectors_run()
    {
        RuntimeFiles.AssertHoldsNoneUnplayed(Entries(LinuxArchiveFactAttribute.Archive!), "libcoreclr.so");
    }

    static List<string> Entries(string archive)
    {
        using var reader = new TarReader(new GZipStream(File.OpenRead(archive), CompressionMode.Decompress));
        var names = new List<string>();
        while (reader.GetNextEntry() is { } entry)
            names.Add(entry.Name);
        return names;
    }
}
