using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Vantorr.Packaging.Tests.Apple;

/// <summary>
/// Reads a macOS application's seal back as macOS checks it, and says what does not hold: the main executable's
/// signature, with every page hash and the special slots that bind the Info.plist, the requirements and
/// CodeResources; each file that CodeResources lists, against the disk, by the rules it gives; the files it leaves
/// out; and the signature of each piece of nested code, which it names by hash.
/// </summary>
static class SealReading
{
    const string SealPath = "_CodeSignature/CodeResources";
    static readonly byte[] NoRequirements = [0xFA, 0xDE, 0x0C, 0x01, 0, 0, 0, 12, 0, 0, 0, 0];
    static readonly byte[] EmptyCms = [0xFA, 0xDE, 0x0B, 0x01, 0, 0, 0, 8];

    /// <summary>A rule of the seal as read: a pattern, its weight, and what a path it matches is.</summary>
    sealed record Rule(Regex Pattern, double Weight, bool Nested, bool Omit, bool Optional);

    public static List<string> Faults(string app)
    {
        string contents = Path.Combine(app, "Contents");
        var faults = new List<string>();
        byte[] infoBytes = File.ReadAllBytes(Path.Combine(contents, "Info.plist"));
        Dictionary<string, object> info = PropertyListReading.Read(infoBytes);
        string main = $"MacOS/{info["CFBundleExecutable"]}";
        string sealFile = Path.Combine(contents, SealPath);
        if (!File.Exists(sealFile))
            return [$"there is no {SealPath}"];
        byte[] sealBytes = File.ReadAllBytes(sealFile);
        Dictionary<string, object> seal = PropertyListReading.Read(sealBytes);

        faults.AddRange(MainFaults(File.ReadAllBytes(Path.Combine(contents, main)), (string)info["CFBundleIdentifier"],
            infoBytes, sealBytes).Select(fault => $"{main}: {fault}"));
        foreach (string entry in Directory.EnumerateFileSystemEntries(Path.Combine(contents, "MacOS")))
            if (!File.Exists(entry) || !MachOFile.IsMachO(File.ReadAllBytes(entry)))
                faults.Add($"MacOS/{Path.GetFileName(entry)} is in the executable folder, but is no code");
        faults.AddRange(ResourceFaults(contents, main, seal));
        return faults;
    }

    /// <summary>The rules that codesign writes by default for an application, as property list values.</summary>
    public static readonly Dictionary<string, object> DefaultRules = new()
    {
        ["^Resources/"] = true,
        ["^Resources/.*\\.lproj/"] = Weighted(1000, "optional"),
        ["^Resources/.*\\.lproj/locversion.plist$"] = Weighted(1100, "omit"),
        ["^Resources/Base\\.lproj/"] = Weighted(1010),
        ["^version.plist$"] = true,
    };

    public static readonly Dictionary<string, object> DefaultRules2 = new()
    {
        [".*\\.dSYM($|/)"] = Weighted(11),
        ["^(.*/)?\\.DS_Store$"] = Weighted(2000, "omit"),
        ["^(Frameworks|SharedFrameworks|PlugIns|Plug-ins|XPCServices|Helpers|MacOS|"
            + "Library/(Automator|Spotlight|LoginItems))/"] = Weighted(10, "nested"),
        ["^.*"] = true,
        ["^Info\\.plist$"] = Weighted(20, "omit"),
        ["^PkgInfo$"] = Weighted(20, "omit"),
        ["^Resources/"] = Weighted(20),
        ["^Resources/.*\\.lproj/"] = Weighted(1000, "optional"),
        ["^Resources/.*\\.lproj/locversion.plist$"] = Weighted(1100, "omit"),
        ["^Resources/Base\\.lproj/"] = Weighted(1010),
        ["^[^/]+$"] = Weighted(10, "nested"),
        ["^embedded\\.provisionprofile$"] = Weighted(20),
        ["^version\\.plist$"] = Weighted(20),
    };

    static Dictionary<string, object> Weighted(double weight, params string[] flags) =>
        flags.ToDictionary(flag => flag, _ => (object)true).Append(new("weight", weight)).ToDictionary();

    /// <summary>
    /// The main executable is signed ad hoc, as codesign signs it, for the bundle: every slice names the bundle's
    /// identifier and binds what it must.
    /// </summary>
    static IEnumerable<string> MainFaults(byte[] file, string identifier, byte[] info, byte[] seal)
    {
        foreach (MachOSlice slice in MachOFile.Slices(file))
        {
            List<string> faults = SignatureReading.Faults(slice);
            if (faults.Count > 0)
            {
                foreach (string fault in faults)
                    yield return fault;
                continue;
            }
            SignatureRead signature = SignatureReading.Read(slice);
            CodeDirectoryRead directory = signature.Directories[0];
            SegmentCommand text = slice.Segment("__TEXT"), linkEdit = slice.Segment("__LINKEDIT");
            (long offset, long size) = slice.SignatureCommand!.Value;
            var expected = new List<(string What, bool Holds)>
            {
                ($"its identifier is {directory.Identifier}", directory.Identifier == identifier),
                ($"its flags are {directory.Flags:X}, not ad hoc alone", directory.Flags == CodeDirectoryRead.AdHoc),
                ("it is not hashed with SHA-256 in pages of 4 KiB",
                    directory is { HashType: CodeDirectoryRead.Sha256, PageSize: 4096 }),
                ("its code directory does not say where the executable pages are",
                    directory.Version >= 0x20400 && directory.ExecBase == text.FileOffset
                    && directory.ExecLimit == text.FileSize && directory.ExecFlags == 1),
                ("its slot -1 does not bind the Info.plist", Binds(directory, 1, info)),
                ("its slot -3 does not bind CodeResources", Binds(directory, 3, seal)),
                ("its requirements are not the empty set, bound in slot -2",
                    signature.Blobs.TryGetValue(SignatureRead.RequirementsSlot, out byte[]? requirements)
                    && requirements.SequenceEqual(NoRequirements) && Binds(directory, 2, requirements)),
                ("it has no empty CMS blob",
                    signature.Blobs.TryGetValue(SignatureRead.CmsSlot, out byte[]? cms) && cms.SequenceEqual(EmptyCms)),
                ("its signature does not end the file and __LINKEDIT",
                    offset + size == slice.Code.Length
                    && (long)(linkEdit.FileOffset + linkEdit.FileSize) == offset + size
                    && linkEdit.VmSize >= linkEdit.FileSize),
            };
            foreach ((string what, bool holds) in expected)
                if (!holds)
                    yield return what;
        }
    }

    static bool Binds(CodeDirectoryRead directory, int slot, byte[] bound) =>
        directory.Special(slot) is { } hash && SignatureReading.Hashes(directory.HashType, bound, hash);

    static IEnumerable<string> ResourceFaults(string contents, string main, Dictionary<string, object> seal)
    {
        var files = (Dictionary<string, object>)seal["files"];
        var files2 = (Dictionary<string, object>)seal["files2"];
        List<Rule> rules = Rules(seal["rules"]), rules2 = Rules(seal["rules2"]);
        var present = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(contents, "*", SearchOption.AllDirectories))
        {
            string path = Path.GetRelativePath(contents, file).Replace(Path.DirectorySeparatorChar, '/');
            if (path == main || path.StartsWith("_CodeSignature/", StringComparison.Ordinal))
                continue;
            present.Add(path);
            byte[] bytes = File.ReadAllBytes(file);

            if (Holding(rules, path) is { Omit: false })
            {
                if (!files.TryGetValue(path, out object? old))
                    yield return $"{path} is left out of the first seal";
                else if (!SHA1.HashData(bytes).SequenceEqual(old as byte[] ?? (byte[])Entry(old)["hash"]))
                    yield return $"{path} has changed since the first seal";
            }
            else if (files.ContainsKey(path))
                yield return $"{path} is in the first seal, whose rules leave it out";

            Rule? rule = Holding(rules2, path);
            if (rule is null or { Omit: true })
            {
                if (files2.ContainsKey(path))
                    yield return $"{path} is in the seal, whose rules leave it out";
                continue;
            }
            if (!files2.TryGetValue(path, out object? value))
            {
                yield return $"{path} is left out of the seal";
                continue;
            }
            Dictionary<string, object> entry = Entry(value);
            if (rule.Nested)
            {
                foreach (string fault in NestedFaults(bytes, entry))
                    yield return $"{path}: {fault}";
            }
            else if (!entry.TryGetValue("hash2", out object? hash2)
                || !SHA256.HashData(bytes).SequenceEqual((byte[])hash2)
                || entry.TryGetValue("hash", out object? hash1) && !SHA1.HashData(bytes).SequenceEqual((byte[])hash1))
                yield return $"{path} has changed since it was sealed";
        }
        foreach ((string path, object value) in files2.Concat(files))
            if (!present.Contains(path) && !(value is Dictionary<string, object> entry && Says(entry, "optional")))
                yield return $"the seal names {path}, which is not there";
    }

    /// <summary>
    /// Nested code is signed on every slice, by more than the linker, and named by the hash of its code directory for
    /// an Apple processor; Apple's verifier checks every slice against the requirement that the seal records.
    /// </summary>
    static IEnumerable<string> NestedFaults(byte[] code, Dictionary<string, object> entry)
    {
        if (!MachOFile.IsMachO(code))
        {
            yield return "it is sealed as code, but is none";
            yield break;
        }
        IReadOnlyList<MachOSlice> slices = MachOFile.Slices(code);
        var signed = new List<(MachOSlice Slice, CodeDirectoryRead Best)>();
        foreach (MachOSlice slice in slices)
        {
            List<string> faults = SignatureReading.Faults(slice);
            foreach (string fault in faults)
                yield return $"{fault}, in its {slice.Architecture} slice";
            if (faults.Count > 0)
                continue;
            CodeDirectoryRead best = SignatureReading.Read(slice).Best;
            if ((best.Flags & CodeDirectoryRead.LinkerSigned) != 0)
                yield return $"its {slice.Architecture} slice is signed by the linker alone";
            signed.Add((slice, best));
        }
        if (signed.Count < slices.Count)
            yield break;

        CodeDirectoryRead? arm = signed.Where(pair => pair.Slice.CpuType == MachOSlice.Arm64)
            .Select(pair => pair.Best).FirstOrDefault();
        if (arm is null)
            yield return "it holds no code for an Apple processor";
        else if (!entry.TryGetValue("cdhash", out object? sealed_) || !arm.CdHash.SequenceEqual((byte[])sealed_))
            yield return "its code directory is not the one sealed";

        if (!entry.TryGetValue("requirement", out object? requirement)
            || CdHashesNamed((string)requirement) is not { } named)
        {
            yield return "its requirement is not a choice of cdhashes, the one kind read here";
            yield break;
        }
        foreach ((MachOSlice slice, CodeDirectoryRead best) in signed)
            if (!named.Remove(Convert.ToHexStringLower(best.CdHash)))
                yield return $"its {slice.Architecture} slice does not meet its requirement";
        if (named.Count > 0)
            yield return "its requirement names code that none of its slices is";
    }

    /// <summary>
    /// The cdhashes that a requirement of the form <c>cdhash H"…" or cdhash H"…"</c> accepts, or null for one of
    /// any other form, which this reader cannot evaluate.
    /// </summary>
    static HashSet<string>? CdHashesNamed(string requirement)
    {
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (string choice in requirement.Split(" or "))
        {
            Match match = CdHashRequirement.Match(choice.Trim());
            if (!match.Success)
                return null;
            named.Add(match.Groups[1].Value.ToLowerInvariant());
        }
        return named;
    }

    static readonly Regex CdHashRequirement = new("^cdhash H\"([0-9A-Fa-f]{40})\"$");

    static Rule? Holding(List<Rule> rules, string path) =>
        rules.Where(rule => rule.Pattern.IsMatch(path)).MaxBy(rule => rule.Weight);

    static List<Rule> Rules(object rules) =>
        [.. ((Dictionary<string, object>)rules).Select(pair => ReadRule(pair.Key, pair.Value))];

    /// <summary>A rule is true, for a plain one of weight 1, or a dictionary of what it says.</summary>
    static Rule ReadRule(string pattern, object value)
    {
        if (value is true)
            return new Rule(new Regex(pattern), 1, false, false, false);
        Dictionary<string, object> rule = Entry(value);
        double weight = rule.TryGetValue("weight", out object? given)
            ? Convert.ToDouble(given, CultureInfo.InvariantCulture) : 1;
        return new Rule(new Regex(pattern), weight, Says(rule, "nested"), Says(rule, "omit"), Says(rule, "optional"));
    }

    static bool Says(Dictionary<string, object> entry, string key) => entry.TryGetValue(key, out object? value)
        && value is true;

    static Dictionary<string, object> Entry(object value) => value as Dictionary<string, object>
        ?? throw new InvalidDataException("The seal holds a value where a dictionary belongs.");
}
