using System.Text.RegularExpressions;
using Vantorr.Packaging.Apple;

namespace Vantorr.Packaging;

/// <summary>
/// The application a Mac player opens with a double click, laid out as macOS expects a bundle: the published code in
/// its executable folder, where the game's native libraries stay beside the executable that loads them, and the
/// game's data, privacy notice and licence notices in its Resources folder, with the bundle's description and icon,
/// all sealed ad hoc, since an Apple processor opens no downloaded application whose seal is missing.
/// </summary>
static partial class MacBundle
{
    public const string Executable = "Vantorr";
    public const string IconFile = "Vantorr.icns";

    public static int Make(string folder, string app, string version)
    {
        try
        {
            Build(folder, app, version);
            return 0;
        }
        catch (PackagingException refusal)
        {
            Console.Error.WriteLine($"No application was made: {refusal.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Made beside <paramref name="app"/> and moved into place, so that a failure leaves no half an application.
    /// </summary>
    public static void Build(string folder, string app, string version)
    {
        CheckPublished(folder);
        if (!BundleVersion().IsMatch(version))
            throw new PackagingException(
                $"the version '{version}' is not one to three numbers with dots between, which is all macOS accepts.");
        if (Directory.Exists(app) || File.Exists(app))
            throw new PackagingException($"{app} is there already.");

        string partial = $"{Path.TrimEndingDirectorySeparator(Path.GetFullPath(app))}.partial";
        if (Directory.Exists(partial))
            Directory.Delete(partial, recursive: true);
        try
        {
            string contents = Path.Combine(partial, "Contents");
            Lay(folder, contents);
            File.WriteAllBytes(Path.Combine(contents, "Resources", IconFile), IcnsFile.Of(IconPictures.Png));
            File.WriteAllBytes(Path.Combine(contents, "Info.plist"), PropertyList.Xml(InfoPlist.For(version)));
            File.WriteAllText(Path.Combine(contents, "PkgInfo"), InfoPlist.PackageType + InfoPlist.AnyCreator);
            CodeSeal.Seal(partial, InfoPlist.Identifier);
            Directory.Move(partial, app);
        }
        catch
        {
            if (Directory.Exists(partial))
                Directory.Delete(partial, recursive: true);
            throw;
        }
    }

    /// <summary>Code in the executable folder, since the seal binds each piece of code by its own signature.</summary>
    static void Lay(string folder, string contents)
    {
        string code = Directory.CreateDirectory(Path.Combine(contents, "MacOS")).FullName;
        string resources = Directory.CreateDirectory(Path.Combine(contents, "Resources")).FullName;
        foreach (string file in Directory.EnumerateFiles(folder))
        {
            string name = Path.GetFileName(file);
            Folders.CopyFile(file, Path.Combine(MachO.IsMachOFile(file) ? code : resources, name));
        }
        foreach (string subfolder in Directory.EnumerateDirectories(folder))
            Folders.Copy(subfolder, Path.Combine(resources, Path.GetFileName(subfolder)));
    }

    static void CheckPublished(string folder)
    {
        string executable = Path.Combine(folder, Executable);
        if (!File.Exists(executable))
            throw new PackagingException($"{folder} has no executable named {Executable}.");
        if (!MachO.IsMachOFile(executable))
            throw new PackagingException($"{executable} is no macOS code.");
        if (!Directory.Exists(Path.Combine(folder, "Data")))
            throw new PackagingException($"{folder} has no Data folder, without which the game cannot start.");
        // The executable looks for these beside itself, where a bundle keeps code alone.
        if (Directory.EnumerateFiles(folder).Select(Path.GetFileName).FirstOrDefault(IsRuntimeFile) is { } loose)
            throw new PackagingException(
                $"{folder} holds {loose} beside the executable; publish the game as a single file for macOS.");
    }

    static bool IsRuntimeFile(string? name) =>
        name is not null && (name.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith(".deps.json", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith(".runtimeconfig.json", StringComparison.OrdinalIgnoreCase));

    [GeneratedRegex(@"^\d+(\.\d+){0,2}$")]
    private static partial Regex BundleVersion();
}
