/*
 * Checks a finished application folder from its property list inwards. The list is read first, and
 * the names it gives for the executable and the icon lead to the files checked next. Each picture
 * in the icon file is then compared with one drawn afresh at the same size.
 */
using SkiaSharp;

namespace Vantorr.Packaging.Tests.Apple;

/// <summary>What any Vantorr.app must hold, made from a small folder here or unpacked from the archive.</summary>
static class BundleChecks
{
    /// <summary>The entries that the Finder and the Dock choose among, and the side in pixels of each.</summary>
    static readonly Dictionary<string, int> IconSides = new()
    {
        ["icp4"] = 16,
        ["ic11"] = 32,
        ["icp5"] = 32,
        ["ic12"] = 64,
        ["ic07"] = 128,
        ["ic13"] = 256,
        ["ic08"] = 256,
        ["ic14"] = 512,
        ["ic09"] = 512,
        ["ic10"] = 1024,
    };

    /// <summary>
    /// The eight bytes that open a PNG file.
    /// </summary>
    static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static Dictionary<string, object> AssertDescribesTheGame(string app, string version)
    {
        Dictionary<string, object> info =
            PropertyListReading.Read(File.ReadAllBytes(Path.Combine(app, "Contents", "Info.plist")));
        var expected = new Dictionary<string, object>
        {
            ["CFBundleName"] = "Vantorr",
            ["CFBundleDisplayName"] = "Vantorr",
            ["CFBundleIdentifier"] = "com.orvane.vantorr",
            ["CFBundleVersion"] = version,
            ["CFBundleShortVersionString"] = version,
            ["CFBundleExecutable"] = "Vantorr",
            ["CFBundleIconFile"] = "Vantorr.icns",
            ["CFBundlePackageType"] = "APPL",
            ["LSMinimumSystemVersion"] = "12.0",
            ["LSApplicationCategoryType"] = "public.app-category.action-games",
            ["NSHighResolutionCapable"] = true,
        };
        // Compares the expected keys alone, so the list may hold others. A key that is missing is
        // left out of the right-hand side and shows up as a difference.
        Assert.Equal(expected, expected.Keys.Where(info.ContainsKey).ToDictionary(key => key, key => info[key]));
        Assert.Equal("APPL????", File.ReadAllText(Path.Combine(app, "Contents", "PkgInfo")));
        Assert.True(File.Exists(Path.Combine(app, "Contents", "MacOS", (string)info["CFBundleExecutable"])));
        AssertShowsTheIcon(Path.Combine(app, "Contents", "Resources", (string)info["CFBundleIconFile"]));
        return info;
    }

    static void AssertShowsTheIcon(string icns)
    {
        List<(string Type, byte[] Data)> entries = IcnsReading.Entries(File.ReadAllBytes(icns));
        // Both sides are sorted because the order of the entries does not matter, while a missing,
        // unknown or repeated type still fails.
        Assert.Equal(IconSides.Keys.Order(), entries.Select(entry => entry.Type).Order());
        foreach ((string type, byte[] png) in entries)
        {
            int side = IconSides[type];
            Assert.True(png.AsSpan().StartsWith(PngSignature), $"{type} holds a PNG file.");
            using SKBitmap shown = SKBitmap.Decode(png);
            using SKBitmap drawn = SKBitmap.Decode(IconPictures.Png(side));
            // The size is checked before the pixels, since two pictures of different shapes can
            // hold equally many.
            Assert.Equal((side, side), (shown.Width, shown.Height));
            // Decoded pixels are compared and not the PNG bytes, so a different compression of the
            // same picture passes.
            Assert.True(shown.Pixels.SequenceEqual(drawn.Pixels), $"{type} shows the game's icon at {side} pixels.");
        }
    }
}
