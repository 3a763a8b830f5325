namespace Vantorr.Packaging.Apple;

/// <summary>
/// Seals an application ad hoc, as Apple's signing tool does when it is given no identity: every piece of nested
/// code keeps a signature that holds, the bundle's files are sealed in CodeResources, and the main executable is
/// signed anew with the bundle's identifier, binding its Info.plist and that seal. Nested code is first cut to the
/// code that Apple's processors run, which is all the application runs on.
/// </summary>
static class CodeSeal
{
    public static void Seal(string app, string identifier)
    {
        string contents = Path.Combine(app, "Contents");
        string mainExecutable = $"MacOS/{MacBundle.Executable}";
        foreach (string code in Directory.EnumerateFiles(Path.Combine(contents, "MacOS")).Order(StringComparer.Ordinal))
            if (Path.GetFileName(code) != MacBundle.Executable)
            {
                CutToAppleProcessors(code);
                KeepSigned(code);
            }

        byte[] resources = CodeResources.Of(contents, mainExecutable);
        string seal = Directory.CreateDirectory(Path.Combine(contents, CodeResources.Folder)).FullName;
        File.WriteAllBytes(Path.Combine(seal, CodeResources.Name), resources);

        string executable = Path.Combine(contents, mainExecutable);
        byte[] info = File.ReadAllBytes(Path.Combine(contents, "Info.plist"));
        Rewrite(executable, code => AdHocSigning.Sign(code, identifier, info, resources));
    }

    /// <summary>
    /// Slices for other processors, as Intel's, are cut away: no Apple processor runs them, Apple's verifier would
    /// check each of them all the same, and the download is the smaller for it.
    /// </summary>
    static void CutToAppleProcessors(string path)
    {
        string name = Path.GetFileName(path);
        byte[] code = File.ReadAllBytes(path);
        if (!MachO.IsMachO(code))
            throw new PackagingException($"{name} is in the executable folder, where only code belongs.");
        byte[] cut;
        try
        {
            cut = MachO.ForAppleProcessors(code);
        }
        catch (InvalidDataException broken)
        {
            throw new PackagingException($"{name} cannot be read as code for an Apple processor: {broken.Message}");
        }
        if (ReferenceEquals(cut, code))
            return;
        Console.Error.WriteLine($"{name} holds code for other processors too, which is cut away.");
        File.WriteAllBytes(path, cut);
    }

    /// <summary>
    /// Code whose signature holds is left as it is; any other, or one that the linker made, is signed ad hoc, by its
    /// file's name.
    /// </summary>
    static void KeepSigned(string path)
    {
        string name = Path.GetFileName(path);
        string? fault = Fault(File.ReadAllBytes(path), name);
        if (fault is null)
            return;
        Console.Error.WriteLine($"{name} {fault}, so it is signed anew, ad hoc.");
        Rewrite(path, code => AdHocSigning.Sign(code, Path.GetFileNameWithoutExtension(name)));
        if (Fault(File.ReadAllBytes(path), name) is { } still)
            throw new PackagingException($"{name} {still}, even once signed anew.");
    }

    static string? Fault(byte[] code, string name)
    {
        if (!MachO.IsMachO(code))
            throw new PackagingException($"{name} is in the executable folder, where only code belongs.");
        try
        {
            return MachO.Entries(code).Select(entry => EmbeddedSignature.Fault(entry.Slice) ?? LinkerMade(entry.Slice))
                .FirstOrDefault(fault => fault is not null);
        }
        catch (InvalidDataException broken)
        {
            throw new PackagingException($"{name} cannot be read as code: {broken.Message}");
        }
    }

    /// <summary>
    /// A signature that the linker made is flagged as one that a signing tool may replace, and is replaced here, so
    /// that all code in the bundle is signed as the main executable is.
    /// </summary>
    static string? LinkerMade(MachOSlice slice) =>
        EmbeddedSignature.Read(slice.SignatureBytes).Directories.Any(
            directory => (directory.Flags & CodeDirectory.LinkerSigned) != 0)
            ? "carries a signature that only the linker made"
            : null;

    /// <summary>The file's bytes replaced in place, which keeps its mode.</summary>
    static void Rewrite(string path, Func<byte[], byte[]> change)
    {
        byte[] changed;
        try
        {
            changed = change(File.ReadAllBytes(path));
        }
        catch (InvalidDataException broken)
        {
            throw new PackagingException($"{Path.GetFileName(path)} cannot be signed: {broken.Message}");
        }
        File.WriteAllBytes(path, changed);
    }
}
