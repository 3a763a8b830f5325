/*
 * Checks the packaged macOS archive by unpacking it into a fresh temporary folder and examining
 * what comes out. xUnit makes a new instance for each test, so no test sees another's files, and
 * Dispose removes the folder afterwards. A test has to call Unpack before it uses App or
 * Executables, which are only paths into that folder. The first test takes names, types and modes
 * from the tar entries and everything else from the unpacked files; the second passes the unpacked
 * application to the seal's reader.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Vantorr.Content;
using Xunit.Abstractions;

namespace Vantorr.Packaging.Tests.Apple;

/// <summary>The archive that a Mac player downloads, unpacked here as it would be there.</summary>
public sealed class MacArchiveTests(ITestOutputHelper output) : IDisposable
{
    const UnixFileMode RunnableByAll = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    readonly string unpacked = Directory.CreateTempSubdirectory("vantorr-mac-archive-").FullName;

    string App => Path.Combine(unpacked, "Vantorr.app");

    string Executables => Path.Combine(App, "Contents", "MacOS");

    public void Dispose() => Directory.Delete(unpacked, recursive: true);

    [MacArchiveFact]
    public void The_archive_holds_the_laid_out_application_with_only_arm64_code_carrying_a_signature_in_MacOS()
    {
        // Archive cannot be null or empty here, because the attribute skips the test in that case.
        Dictionary<string, TarEntry> entries = Unpack(MacArchiveFactAttribute.Archive!);
        Assert.All(entries.Values, entry => Assert.StartsWith("Vantorr.app/", entry.Name));

        Dictionary<string, object> info = BundleChecks.AssertDescribesTheGame(App, ProjectVersion);
        TarEntry executable = entries["Vantorr.app/Contents/MacOS/Vantorr"];
        Assert.Equal(TarEntryType.RegularFile, executable.EntryType);
        // The mode is read from the tar entry and not from the unpacked file, so the result does
        // not depend on the machine that unpacks it. The mask ignores the read and write bits but
        // needs all three execute bits.
        Assert.Equal(RunnableByAll, executable.Mode & RunnableByAll);

        string resources = Path.Combine(App, "Contents", "Resources");
        foreach (string shipped in Directory.GetFiles(GameScene.DataFolder, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(GameScene.DataFolder, shipped);
            Assert.True(File.Exists(Path.Combine(resources, "Data", name)), $"Data/{name} is in Resources.");
        }
        foreach (string name in new[] { "privacy.html", "THIRD-PARTY-NOTICES.txt" })
            Assert.True(File.Exists(Path.Combine(resources, name)), $"{name} is in Resources.");
        // With no folders in MacOS, the loop below, which does not look into folders, still
        // reaches every file there.
        Assert.Empty(Directory.GetDirectories(Executables));

        // Faults are gathered and asserted after the loop, so that one failed run names each bad
        // file and not just the first.
        var faults = new List<string>();
        Version newestFloor = new(0, 0);
        foreach (string file in Directory.GetFiles(Executables).Order(StringComparer.Ordinal))
        {
            byte[] bytes = File.ReadAllBytes(file);
            string name = Path.GetFileName(file);
            // A null fault means a Mach-O file with a signed arm64 slice, so the later branches
            // can read its slices and First is sure to find one.
            string? fault = MacCode.Fault(bytes);
            if (fault is not null)
                faults.Add($"{name} {fault}");
            else if (MachOFile.Slices(bytes).FirstOrDefault(slice => slice.CpuType != MachOSlice.Arm64) is { } other)
                faults.Add($"{name} holds {other.Architecture} code, which no Apple processor runs");
            else
            {
                MachOSlice arm = MachOFile.Slices(bytes).First(slice => slice.CpuType == MachOSlice.Arm64);
                // A slice that names no minimum leaves the highest floor so far as it was.
                newestFloor = arm.MinimumSystem is { } floor && floor > newestFloor ? floor : newestFloor;
                output.WriteLine($"{name}: {Describe(bytes)}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.True(
            newestFloor <= ThreeParts(Version.Parse((string)info["LSMinimumSystemVersion"])),
            $"Some of the code needs macOS {newestFloor}.");
    }

    [MacArchiveFact]
    public void The_application_is_sealed_whole_as_macOS_checks_a_downloaded_one()
    {
        Unpack(MacArchiveFactAttribute.Archive!);

        List<string> faults = SealReading.Faults(App);

        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Dictionary<string, object> seal = PropertyListReading.Read(
            File.ReadAllBytes(Path.Combine(App, "Contents", "_CodeSignature", "CodeResources")));
        Assert.Equal(SealReading.DefaultRules, seal["rules"]);
        Assert.Equal(SealReading.DefaultRules2, seal["rules2"]);
        var sealedFiles = (Dictionary<string, object>)seal["files2"];
        int nested = sealedFiles.Keys.Count(path => path.StartsWith("MacOS/", StringComparison.Ordinal));
        output.WriteLine($"{sealedFiles.Count} files sealed, {nested} of them nested code");
    }

    /// <summary>
    /// Version counts a part left out as -1, so 12.0.0 is greater than 12.0. A plist that says
    /// "12.0" would then fail against code built for 12.0.0, unless the missing third part is made
    /// 0.
    /// </summary>
    static Version ThreeParts(Version version) => new(version.Major, version.Minor, Math.Max(0, version.Build));

    /// <summary>The project's version, which the archive is made with as well.</summary>
    static string ProjectVersion => typeof(MacArchiveTests).Assembly.GetName().Version!.ToString(3);

    Dictionary<string, TarEntry> Unpack(string archive)
    {
        // Keyed by name without the trailing slash of a folder. Add throws on a repeated name, so
        // an archive that lists a path twice fails.
        var entries = new Dictionary<string, TarEntry>();
        using var reader = new TarReader(new GZipStream(File.OpenRead(archive), CompressionMode.Decompress));
        while (reader.GetNextEntry() is { } entry)
        {
            string name = entry.Name.TrimEnd('/');
            // The full path has any ".." resolved, so an entry that would land outside the folder
            // fails the assertion before anything is written. The separator in the prefix keeps a
            // sibling such as "x-abcd" from passing for "x-abc".
            string target = Path.GetFullPath(Path.Combine(unpacked, name));
            Assert.StartsWith(unpacked + Path.DirectorySeparatorChar, target);
            entries.Add(name, entry);
            if (entry.EntryType == TarEntryType.Directory)
                Directory.CreateDirectory(target);
            else
            {
                // A file's entry may come before its folder's, or the folder may have none;
                // creating one that exists does nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                // The data has to be taken now: the archive is read forward only, and an entry's
                // data is gone once the reader moves on. Its name, type and mode stay readable in
                // the returned dictionary.
                entry.ExtractToFile(target, overwrite: false);
            }
        }
        return entries;
    }

    static string Describe(byte[] file) => string.Join(", ", MachOFile.Slices(file).Select(slice =>
        $"{slice.Architecture} "
        + $"{(slice.HasSignature ? "signed" : "unsigned")}, for macOS {slice.MinimumSystem?.ToString() ?? "?"}"));
}
