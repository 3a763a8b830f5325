using Vantorr.Engine.Platform;

namespace Vantorr.Packaging.Apple;

/// <summary>What the bundle tells macOS, the Finder and the player about the game.</summary>
static class InfoPlist
{
    public const string Name = "Vantorr";
    public const string Identifier = AppInfo.BundleId;
    public const string PackageType = "APPL";
    public const string AnyCreator = "????";

    /// <summary>
    /// The runtime's own libraries are built to load on macOS 12 at the earliest; below it the Finder should say
    /// so, rather than the game failing to start.
    /// </summary>
    public const string MinimumSystem = "12.0";

    public static IReadOnlyList<KeyValuePair<string, object>> For(string version) =>
    [
        new("CFBundleDevelopmentRegion", "en"),
        new("CFBundleName", Name),
        new("CFBundleDisplayName", Name),
        new("CFBundleIdentifier", Identifier),
        new("CFBundleVersion", version),
        new("CFBundleShortVersionString", version),
        new("CFBundleExecutable", MacBundle.Executable),
        new("CFBundleIconFile", MacBundle.IconFile),
        new("CFBundlePackageType", PackageType),
        new("CFBundleSignature", AnyCreator),
        new("CFBundleInfoDictionaryVersion", "6.0"),
        new("CFBundleSupportedPlatforms", new[] { "MacOSX" }),
        new("LSMinimumSystemVersion", MinimumSystem),
        new("LSApplicationCategoryType", "public.app-category.action-games"),
        new("NSPrincipalClass", "NSApplication"),
        // With this, the window's pixels are the screen's, which the window asks for as well.
        new("NSHighResolutionCapable", true),
    ];
}
