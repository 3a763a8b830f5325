/*
 * Checks the seal that MacBundle.Build puts on an application, using a reader that lists the
 * faults it finds. The constructor fills a published folder with resources and with native code in
 * many states: unsigned, signed, broken, signed by the linker, and with one or more slices. One
 * test builds the bundle and looks at what became of each piece. Another changes one thing after
 * the build and expects the fault that names it, and a third expects the build to refuse code for
 * Intel alone.
 */
using System.Buffers.Binary;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Vantorr.Packaging.Apple;
using static Vantorr.Packaging.Tests.Apple.MachOFixture;

namespace Vantorr.Packaging.Tests.Apple;

/// <summary>
/// The fixture sets Unix file modes, which .NET does not support on Windows.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class CodeSealTests : IDisposable
{
    const uint Library = 6;

    readonly string work = Directory.CreateTempSubdirectory("vantorr-seal-").FullName;

    /// <summary>Code signed before it reaches the bundle, by another name, which the seal leaves as it is.</summary>
    readonly byte[] signedLibrary = AdHocSigning.Sign(Code(fileType: Library, seed: 3), "libSigned");

    /// <summary>Code for Intel's processors and Apple's, each slice signed, as the native libraries come.</summary>
    readonly byte[] universal = AdHocSigning.Sign(
        Fat((X86_64, Code(X86_64, Library, seed: 8)), (Arm64, Code(Arm64, Library, seed: 9))), "libUniversal");

    /// <summary>Code with two slices for Apple's processors, which stays universal once the others are cut.</summary>
    readonly byte[] twoApple = Fat(
        (I386, Thin32()),
        (X86_64, AdHocSigning.Sign(Code(X86_64, Library, seed: 10), "libTwoApple")),
        (Arm64, AdHocSigning.Sign(Code(Arm64, Library, seed: 11), "libTwoApple")),
        (Arm64, AdHocSigning.Sign(Code(Arm64, Library, seed: 12, cpuSubtype: Arm64E), "libTwoApple")));

    public CodeSealTests()
    {
        // Five pages of code leave room to damage page 2 later. The mode is 755: the owner may
        // write, and everyone may read and run it.
        Write("Vantorr", Code(textPages: 5), (UnixFileMode)0b111_101_101);
        Write("libUnsigned.dylib", Code(fileType: Library, seed: 2));
        Write("libSigned.dylib", signedLibrary);
        byte[] broken = AdHocSigning.Sign(Code(fileType: Library, seed: 4), "libBroken");
        // Changes a byte after signing. Offset 5000 lies in page 1, counted from 0 in pages of
        // 4096 bytes, so that page no longer has the hash in its signature.
        broken[5000] ^= 1;
        Write("libBroken.dylib", broken);
        Write("libLinked.dylib", LinkerSigned(AdHocSigning.Sign(Code(fileType: Library, seed: 7), "libLinked")));
        Write("libFat.dylib", Fat((X86_64, Code(X86_64, Library, seed: 5)), (Arm64, Code(Arm64, Library, seed: 6))));
        Write("libUniversal.dylib", universal);
        Write("libTwoApple.dylib", twoApple);
        Write("privacy.html", "<p>notice</p>"u8.ToArray());
        Write("Data/Levels.json", "{}"u8.ToArray());
        Write("Data/I18n/EN.json", "{ \"a\": 1 }"u8.ToArray());
    }

    string Published => Path.Combine(work, "Vantorr");

    string App => Path.Combine(work, "Vantorr.app");

    string Contents => Path.Combine(App, "Contents");

    public void Dispose() => Directory.Delete(work, recursive: true);

    [Fact]
    public void The_bundle_is_sealed_whole_with_the_rules_codesign_writes_and_nested_code_that_holds_on_every_slice()
    {
        MacBundle.Build(Published, App, "1.2.3");

        // Must hold before anything is changed, or the faults that the other test looks for would
        // say little.
        Assert.Empty(SealReading.Faults(App));
        Dictionary<string, object> seal = Seal();
        Assert.Equal(SealReading.DefaultRules, seal["rules"]);
        Assert.Equal(SealReading.DefaultRules2, seal["rules2"]);
        Assert.Equal(
            ["MacOS/libBroken.dylib", "MacOS/libFat.dylib", "MacOS/libLinked.dylib", "MacOS/libSigned.dylib",
                "MacOS/libTwoApple.dylib", "MacOS/libUniversal.dylib", "MacOS/libUnsigned.dylib",
                "Resources/Data/I18n/EN.json", "Resources/Data/Levels.json", "Resources/Vantorr.icns",
                "Resources/privacy.html"],
            ((Dictionary<string, object>)seal["files2"]).Keys.Order(StringComparer.Ordinal));
        // The older list, "files", covers the resources alone, while "files2" above names the
        // nested code too.
        Assert.Equal(
            ["Resources/Data/I18n/EN.json", "Resources/Data/Levels.json", "Resources/Vantorr.icns",
                "Resources/privacy.html"],
            ((Dictionary<string, object>)seal["files"]).Keys.Order(StringComparer.Ordinal));
        Assert.Equal(signedLibrary, Bundled("libSigned.dylib"));
        // Index 1 is the arm64 slice, which was put second in the fixture. The bundled file must
        // equal that slice byte for byte, with its signature untouched and no universal wrapper
        // around it.
        Assert.Equal(MachOFile.Slices(universal)[1].Code, Bundled("libUniversal.dylib"));
        // Skipping two drops the i386 and x86_64 slices. The two for Apple's processors must
        // remain, in their order and with their bytes unchanged.
        Assert.Equal(
            [.. MachOFile.Slices(twoApple).Skip(2).Select(slice => (slice.Architecture, slice.Code))],
            MachOFile.Slices(Bundled("libTwoApple.dylib")).Select(slice => (slice.Architecture, slice.Code)));
        // These four arrive with no signature, a broken one or the linker's, and must leave with a
        // new one. Its identifier is the file's name without the ending, and its flags say ad hoc
        // and nothing more, so the linker's flag is gone.
        foreach (string name in new[] { "libUnsigned", "libBroken", "libLinked", "libFat" })
        {
            MachOSlice slice = Assert.Single(MachOFile.Slices(Bundled($"{name}.dylib")));
            CodeDirectoryRead directory = SignatureReading.Read(slice).Directories[0];
            Assert.Equal((name, "arm64", CodeDirectoryRead.AdHoc, 0ul),
                (directory.Identifier, slice.Architecture, directory.Flags, directory.ExecFlags));
        }
    }

    [Theory]
    [InlineData("libIntel.dylib")]
    [InlineData("libIntelFat.dylib")]
    public void Nested_code_for_Intel_processors_alone_makes_no_application(string name)
    {
        byte[] intel = Code(X86_64, Library, seed: 13);
        // The second name wraps the same Intel code as the single slice of a universal file, so
        // both forms must be refused.
        Write(name, name.Contains("Fat") ? Fat((X86_64, intel)) : intel);

        Assert.Throws<PackagingException>(() => MacBundle.Build(Published, App, "1.2.3"));
        // A refused build must leave no half-made application behind.
        Assert.False(Directory.Exists(App));
    }

    byte[] Bundled(string name) => File.ReadAllBytes(Path.Combine(Contents, "MacOS", name));

    /// <summary>Code signed as the linker signs it: ad hoc, and flagged as made by the linker.</summary>
    static byte[] LinkerSigned(byte[] code)
    {
        // These four bytes are the magic number that opens a code directory. The flags follow the
        // magic, the length and the version, of four bytes each, hence the offset of 12 below. The
        // array is changed in place and returned.
        int directory = code.AsSpan().IndexOf((ReadOnlySpan<byte>)[0xFA, 0xDE, 0x0C, 0x02]);
        BinaryPrimitives.WriteUInt32BigEndian(
            code.AsSpan(directory + 12), CodeDirectoryRead.AdHoc | CodeDirectoryRead.LinkerSigned);
        return code;
    }

    /// <summary>
    /// Pairs a change with the fault it must cause. The first text has to match a case of the
    /// switch below, since one that matches none leaves the bundle whole and the fault is not
    /// found.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "a resource", "Resources/Data/Levels.json has changed since the first seal" },
        { "the Info.plist", "MacOS/Vantorr: its slot -1 does not bind the Info.plist" },
        { "a page of the executable", "MacOS/Vantorr: page 2 does not have its hash" },
        { "a page of nested code", "MacOS/libSigned.dylib: page 1 does not have its hash, in its arm64 slice" },
        { "nested code signed anew", "MacOS/libSigned.dylib: its code directory is not the one sealed" },
        { "the seal", "MacOS/Vantorr: its slot -3 does not bind CodeResources" },
        {
            "a slice left out of a requirement",
            "MacOS/libTwoApple.dylib: its arm64e slice does not meet its requirement"
        },
        {
            "other code named in a requirement",
            "MacOS/libTwoApple.dylib: its requirement names code that none of its slices is"
        },
        {
            "a requirement of another kind",
            "MacOS/libTwoApple.dylib: its requirement is not a choice of cdhashes, the one kind read here"
        },
        { "a file added", "Resources/Data/Extra.json is left out of the seal" },
        { "a file removed", "the seal names Resources/privacy.html, which is not there" },
        { "text among the code", "MacOS/notes.txt is in the executable folder, but is no code" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_reader_refuses_a_bundle_changed_after_it_was_sealed(string change, string fault)
    {
        MacBundle.Build(Published, App, "1.2.3");

        switch (change)
        {
            case "a resource":
                File.AppendAllText(Path.Combine(Contents, "Resources", "Data", "Levels.json"), " ");
                break;
            case "the Info.plist":
                // Swaps one version for another of the same length, so the list stays readable and
                // differs only in its content.
                File.WriteAllText(Path.Combine(Contents, "Info.plist"),
                    File.ReadAllText(Path.Combine(Contents, "Info.plist")).Replace("1.2.3", "1.2.4"));
                break;
            case "a page of the executable":
                // Offset 2 * 4096 + 7 is 8199, seven bytes into page 2 when pages are counted from
                // 0.
                Flip(Path.Combine(Contents, "MacOS", "Vantorr"), 2 * 4096 + 7);
                break;
            case "a page of nested code":
                Flip(Path.Combine(Contents, "MacOS", "libSigned.dylib"), 4096 + 7);
                break;
            case "nested code signed anew":
                // Signs the same code under another identifier. The new signature is sound in
                // itself, but its code directory is not the one that the seal recorded.
                File.WriteAllBytes(Path.Combine(Contents, "MacOS", "libSigned.dylib"),
                    AdHocSigning.Sign(Code(fileType: Library, seed: 3), "libOther"));
                break;
            case "the seal":
                // A line break at the end leaves the XML readable but changes the hash of the
                // file.
                File.AppendAllText(Path.Combine(Contents, "_CodeSignature", "CodeResources"), "\n");
                break;
            case "a slice left out of a requirement":
                // Keeps what stands before the first " or ", which is the choice for one slice, so
                // the arm64e slice is no longer covered.
                Require("libTwoApple.dylib", requirement => requirement[..requirement.IndexOf(" or ")]);
                break;
            case "other code named in a requirement":
                // Adds a choice of 40 hex digits, the length of a cdhash of 20 bytes, and leaves
                // the choices for the real slices in place.
                Require("libTwoApple.dylib", requirement => $"{requirement} or cdhash H\"{new string('0', 40)}\"");
                break;
            case "a requirement of another kind":
                Require("libTwoApple.dylib", _ => "identifier \"libTwoApple\"");
                break;
            case "a file added":
                File.WriteAllText(Path.Combine(Contents, "Resources", "Data", "Extra.json"), "{}");
                break;
            case "a file removed":
                File.Delete(Path.Combine(Contents, "Resources", "privacy.html"));
                break;
            case "text among the code":
                File.WriteAllText(Path.Combine(Contents, "MacOS", "notes.txt"), "notes");
                break;
        }

        // Looks for one fault among those found, because a change can cause several: rewriting the
        // seal for a requirement also breaks the executable's hold on CodeResources.
        Assert.Contains(fault, SealReading.Faults(App));
    }

    /// <summary>
    /// The seal written again with another requirement for a piece of nested code; a requirement of cdhashes holds
    /// nothing that XML escapes.
    /// </summary>
    void Require(string name, Func<string, string> change)
    {
        string path = Path.Combine(Contents, "_CodeSignature", "CodeResources");
        // Captures the text before the requirement, the requirement and its closing tag. The lazy
        // match stops at the first requirement after the file's key, and Singleline lets it run
        // across line breaks.
        var entry = new Regex(
            $"(<key>MacOS/{Regex.Escape(name)}</key>.*?<key>requirement</key>\\s*<string>)([^<]*)(</string>)",
            RegexOptions.Singleline);
        string seal = File.ReadAllText(path);
        // Replace would return the text unchanged if nothing matched, and the test would then fail
        // far from the cause.
        Assert.Matches(entry, seal);
        File.WriteAllText(path, entry.Replace(
            seal, match => match.Groups[1].Value + change(match.Groups[2].Value) + match.Groups[3].Value, 1));
    }

    Dictionary<string, object> Seal() =>
        PropertyListReading.Read(File.ReadAllBytes(Path.Combine(Contents, "_CodeSignature", "CodeResources")));

    /// <summary>
    /// An exclusive or with a value other than zero is sure to change the byte, whatever it was,
    /// and the file keeps its length.
    /// </summary>
    static void Flip(string path, int at)
    {
        byte[] bytes = File.ReadAllBytes(path);
        bytes[at] ^= 0x40;
        File.WriteAllBytes(path, bytes);
    }

    void Write(string name, byte[] bytes, UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite)
    {
        string file = Path.Combine(Published, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        // Set after the file is written, so the mode is exactly the one asked for and the
        // process's umask takes nothing from it.
        File.SetUnixFileMode(file, mode);
    }
}
