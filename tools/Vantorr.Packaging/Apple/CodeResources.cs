using System.Security.Cryptography;

namespace Vantorr.Packaging.Apple;

/// <summary>
/// The seal of a bundle's files, <c>Contents/_CodeSignature/CodeResources</c>: each file's hashes, or for code
/// with a signature of its own, the hash of its code directory, with the rules that chose what to list. The main
/// executable is sealed by its own signature, which binds this file and the Info.plist.
/// </summary>
static class CodeResources
{
    public const string Folder = "_CodeSignature", Name = "CodeResources";

    public static byte[] Of(string contents, string mainExecutable)
    {
        var files = new List<KeyValuePair<string, object>>();
        var files2 = new List<KeyValuePair<string, object>>();
        foreach (string path in Paths(contents).Where(path => path != mainExecutable))
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(contents, path));
            if (ResourceRules.For(ResourceRules.First, path) is { Omit: false } first)
                files.Add(new(path, first.Optional ? Hashes(bytes, first, both: false) : SHA1.HashData(bytes)));
            if (ResourceRules.For(ResourceRules.Second, path) is not { Omit: false } second)
                continue;
            files2.Add(new(path, second.Nested ? Nested(path, bytes) : Hashes(bytes, second, both: true)));
        }
        return PropertyList.Xml(
        [
            new("files", files),
            new("files2", files2),
            new("rules", Written(ResourceRules.First)),
            new("rules2", Written(ResourceRules.Second)),
        ]);
    }

    /// <summary>
    /// The name that the seal gives code of its own: the hash of the code directory of the code that an Apple
    /// processor runs, and the requirement that the code have it. Apple's verifier checks every slice of the code
    /// against that requirement, so it names each slice's hash, as Apple's signing tool names ad-hoc code. Code
    /// signed by a certificate is named by its hash as well, where that tool would give the requirement that its
    /// signature designates: the code as it is meets both.
    /// </summary>
    public static List<KeyValuePair<string, object>> Nested(string path, byte[] code)
    {
        if (!MachO.IsMachO(code))
            throw new PackagingException($"{path} is where a bundle keeps code, but it is no Mach-O code.");
        try
        {
            List<MachOSlice> slices = [.. MachO.Entries(code).Select(entry => entry.Slice)];
            MachOSlice arm = slices.FirstOrDefault(slice => slice.CpuType == MachO.Arm64)
                ?? throw new PackagingException($"{path} holds no code for an Apple processor.");
            string requirement = string.Join(" or ", slices.Select(slice =>
                $"cdhash H\"{Convert.ToHexStringLower(CdHash(slice))}\""));
            return [new("cdhash", CdHash(arm)), new("requirement", requirement)];
        }
        catch (InvalidDataException broken)
        {
            throw new PackagingException($"{path} cannot be sealed: {broken.Message}");
        }
    }

    static byte[] CdHash(MachOSlice slice) => EmbeddedSignature.Read(slice.SignatureBytes).Best.CdHash;

    static List<KeyValuePair<string, object>> Hashes(byte[] bytes, ResourceRule rule, bool both)
    {
        List<KeyValuePair<string, object>> entries = [new("hash", SHA1.HashData(bytes))];
        if (both)
            entries.Add(new("hash2", SHA256.HashData(bytes)));
        if (rule.Optional)
            entries.Add(new("optional", true));
        return entries;
    }

    static List<KeyValuePair<string, object>> Written(IReadOnlyList<ResourceRule> rules) =>
    [
        .. rules.OrderBy(rule => rule.Pattern, StringComparer.Ordinal)
            .Select(rule => new KeyValuePair<string, object>(rule.Pattern, rule.Written)),
    ];

    /// <summary>Every file under the Contents folder but the seal itself, as paths from it, in order.</summary>
    static IEnumerable<string> Paths(string contents)
    {
        var paths = new List<string>();
        foreach (string file in Directory.EnumerateFileSystemEntries(contents, "*", SearchOption.AllDirectories))
        {
            string path = Path.GetRelativePath(contents, file).Replace(Path.DirectorySeparatorChar, '/');
            if (path == Folder || path.StartsWith(Folder + "/", StringComparison.Ordinal))
                continue;
            var entry = new FileInfo(file);
            if (entry.LinkTarget is not null)
                throw new PackagingException($"{path} is a link, which the bundle is not made to hold.");
            if (!entry.Attributes.HasFlag(FileAttributes.Directory))
                paths.Add(path);
        }
        return paths.Order(StringComparer.Ordinal);
    }
}
