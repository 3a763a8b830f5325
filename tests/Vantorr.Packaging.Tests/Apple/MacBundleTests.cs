/*
 * Tests the making of an application bundle from a small published folder, which the constructor
 * writes into a new temporary directory for each test. One test builds from it unchanged and
 * compares names, bytes and modes with the source; others spoil the folder or the version, or put
 * an application in the way, and check that nothing is made or altered. The property list test
 * uses none of these files and only sends values through the writer and back through the reader.
 */
using System.Runtime.Versioning;
using Vantorr.Packaging.Apple;

namespace Vantorr.Packaging.Tests.Apple;

[UnsupportedOSPlatform("windows")]
public sealed class MacBundleTests : IDisposable
{
    /// <summary>
    /// Octal 755 and 744. The two differ so that a build which gave all code one fixed mode would
    /// be caught.
    /// </summary>
    const UnixFileMode Executable = (UnixFileMode)0b111_101_101, OwnerOnly = (UnixFileMode)0b111_100_100;

    readonly string work = Directory.CreateTempSubdirectory("vantorr-bundle-").FullName;

    const UnixFileMode ReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// In ordinal order, capitals first, because it is compared directly with what Listing returns.
    /// </summary>
    static readonly string[] Code = ["Vantorr", "libNative.dylib"];

    public MacBundleTests()
    {
        Write("Vantorr", MachOFixture.Code(), Executable);
        // A file type and seed other than the defaults make this code differ from the main
        // executable's.
        Write("libNative.dylib", MachOFixture.Code(fileType: 6, seed: 2), OwnerOnly);
        Write("privacy.html", "<p>notice</p>"u8.ToArray(), ReadWrite);
        Write("THIRD-PARTY-NOTICES.txt", "licences"u8.ToArray(), ReadWrite);
        Write("Data/Levels.json", "{}"u8.ToArray(), ReadWrite);
        Write("Data/I18n/en.json", "{ \"a\": 1 }"u8.ToArray(), ReadWrite);
    }

    string Published => Path.Combine(work, "Vantorr");

    string App => Path.Combine(work, "out", "Vantorr.app");

    public void Dispose() => Directory.Delete(work, recursive: true);

    [Fact]
    public void The_application_keeps_its_code_in_MacOS_and_the_rest_in_Resources_with_modes_and_describes_the_game()
    {
        MacBundle.Build(Published, App, "2.5.11");

        string contents = Path.Combine(App, "Contents");
        // Ordinal order puts "_" after the capitals and before the small letters, so
        // _CodeSignature comes last here and privacy.html comes last in Resources.
        Assert.Equal(["Info.plist", "MacOS", "PkgInfo", "Resources", "_CodeSignature"], Listing(contents, deep: false));
        Assert.Equal(Code, Listing(Path.Combine(contents, "MacOS"), deep: true));
        Assert.Equal(
            ["Data", "Data/I18n", "Data/I18n/en.json", "Data/Levels.json", "THIRD-PARTY-NOTICES.txt", "Vantorr.icns",
                "privacy.html"],
            Listing(Path.Combine(contents, "Resources"), deep: true));
        // The walk goes over the published files, so what the build adds itself, such as
        // Vantorr.icns, is checked by name in the listings above and not compared here.
        foreach (string file in Directory.GetFiles(Published, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(Published, file);
            bool code = Code.Contains(name);
            string copy = Path.Combine(contents, code ? "MacOS" : "Resources", name);
            // Code is signed on the way in, which the seal's tests look at.
            if (!code)
                Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(copy));
            // Modes are compared for code as well, so libNative.dylib has to keep its 744.
            Assert.Equal(File.GetUnixFileMode(file), File.GetUnixFileMode(copy));
        }
        BundleChecks.AssertDescribesTheGame(App, "2.5.11");
        // Nothing else, such as a half-made copy, may remain beside the application.
        Assert.Equal(["Vantorr.app"], Listing(Path.Combine(work, "out"), deep: false));
    }

    [Theory]
    [InlineData("Vantorr", null, "1.0.0")]
    [InlineData("Data", null, "1.0.0")]
    [InlineData(null, "Vantorr", "1.0.0")]
    [InlineData(null, "Vantorr.dll", "1.0.0")]
    [InlineData(null, "Vantorr.deps.json", "1.0.0")]
    [InlineData(null, null, "1.0.0-beta")]
    [InlineData(null, null, "1.2.3.4")]
    [InlineData(null, null, "")]
    public void A_folder_that_cannot_start_the_game_from_a_bundle_or_a_version_macOS_refuses_makes_no_application(
        string? missing, string? text, string version)
    {
        // Each row spoils one thing, and null leaves the folder alone: the first two rows delete a
        // file or a folder, the next three write a text file, over the executable or beside it,
        // and the last three pass a bad version with the folder intact.
        if (missing is not null)
            Delete(Path.Combine(Published, missing));
        if (text is not null)
            Write(text, "not code"u8.ToArray(), Executable);

        Assert.Throws<PackagingException>(() => MacBundle.Build(Published, App, version));
        // The build may have created the output folder or not; either passes, as long as nothing
        // is left in it.
        string output = Path.Combine(work, "out");
        Assert.False(Directory.Exists(output) && Directory.EnumerateFileSystemEntries(output).Any());
    }

    [Fact]
    public void An_application_already_there_is_left_as_it_is()
    {
        Directory.CreateDirectory(Path.Combine(App, "Contents"));

        // Make reports the refusal as a return value of 1, where Build throws. The empty Contents
        // folder must still be all there is in the application.
        Assert.Equal(1, MacBundle.Make(Published, App, "1.0.0"));
        Assert.Equal(["Contents"], Listing(App, deep: true));
    }

    [Fact]
    public void Text_in_a_property_list_is_escaped_and_a_character_XML_cannot_hold_is_refused()
    {
        // The values cover markup, the "]]>" that ends a CDATA section, both quotes, an accented
        // letter and a character outside the basic plane. "&amp;" must come back as those five
        // characters, which shows that text already looking escaped is escaped again.
        KeyValuePair<string, object>[] entries =
            [new("A & B", "<b>x</b> & ]]> \"q\" 'é' 🎮"), new("Off", false), new("List", new[] { "<", "&amp;" })];

        Dictionary<string, object> read = PropertyListReading.Read(PropertyList.Xml(entries));

        Assert.Equal(entries.ToDictionary(), read);
        // XML 1.0 has no way to write U+0007, not even as a character reference, so escaping
        // cannot help and the writer has to throw.
        Assert.Throws<ArgumentException>(() => PropertyList.Xml([new("Bell", "ring\u0007")]));
    }

    void Write(string name, byte[] bytes, UnixFileMode mode)
    {
        string file = Path.Combine(Published, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        // Set outright after writing, so that the process's umask does not affect the modes the
        // tests compare.
        File.SetUnixFileMode(file, mode);
    }

    /// <summary>
    /// File.Delete does not remove a folder, and the rows that use this name one of each.
    /// </summary>
    static void Delete(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
        else
            File.Delete(path);
    }

    /// <summary>The names in a folder, or every file and folder under it as paths from it, in order.</summary>
    static string[] Listing(string folder, bool deep) =>
    [
        .. Directory.EnumerateFileSystemEntries(
                folder, "*", deep ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
            .Select(path => Path.GetRelativePath(folder, path)).Order(StringComparer.Ordinal),
    ];
}
