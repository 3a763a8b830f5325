using System.Text.RegularExpressions;
using Vantorr.Packaging.Apple;

namespace Vantorr.Packaging;

/// <summary>
/// The application a Mac player opens with a double click: the published folder, whole, as the bundle's
/// executable folder, so the game still finds its Data folder beside itself, with the bundle's description and icon.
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
            Folders.Copy(folder, Path.Combine(contents, "MacOS"));
            Directory.CreateDirectory(Path.Combine(contents, "Resources"));
            File.WriteAllBytes(Path.Combine(contents, "Resources", IconFile), IcnsFile.Of(IconPictures.Png));
            File.WriteAllBytes(Path.Combine(contents, "Info.plist"), PropertyList.Xml(InfoPlist.For(version)));
            File.WriteAllText(Path.Combine(contents, "PkgInfo"), InfoPlist.PackageType + InfoPlist.AnyCreator);
            Directory.Move(partial, app);
        }
        catch
        {
            if (Directory.Exists(partial))
                Directory.Delete(partial, recursive: true);
            throw;
        }
    }

    static void CheckPublished(string folder)
    {
        if (!File.Exists(Path.Combine(folder, Executable)))
            throw new PackagingException($"{folder} has no executable named {Executable}.");
        if (!Directory.Exists(Path.Combine(folder, "Data")))
            throw new PackagingException($"{folder} has no Data folder, without which the game cannot start.");
    }

    [GeneratedRegex(@"^\d+(\.\d+){0,2}$")]
    private static partial Regex BundleVersion();
}
