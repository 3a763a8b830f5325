using System.Buffers.Binary;
using SkiaSharp;
using Vantorr.Content.Sprites;

namespace Vantorr.Packaging.Tests.Support;

static class IconChecks
{
    /// <summary>The sides that Windows' shell asks an executable for, at the scales most screens use.</summary>
    static readonly int[] Wanted = [16, 24, 32, 48, 64, 256];

    const int HeaderSize = 6, GroupEntrySize = 14, FileEntrySize = 16;

    /// <summary>
    /// The executable has one icon group, which lists the wanted sizes, each an icon that shows the window's picture.
    /// </summary>
    public static void AssertCarriesTheGameIcon(ExecutableResources executable)
    {
        ExecutableResources.Entry group = Assert.Single(executable.OfType(ExecutableResources.IconGroup));
        List<Listing> listed = Listed(group.Data, GroupEntrySize);
        Assert.Equal(listed.Count, executable.OfType(ExecutableResources.Icon).Count());
        AssertShowsTheGameIcon(
            [.. listed.Select(icon => (icon, executable.Find(ExecutableResources.Icon, icon.Where).Data))]);
    }

    /// <summary>An icon file lists its pictures as an executable's group does, but by their places in it.</summary>
    public static void AssertIsTheGameIcon(byte[] file)
    {
        List<Listing> listed = Listed(file[..(HeaderSize + FileEntrySize * CountOf(file))], FileEntrySize);
        AssertShowsTheGameIcon([.. listed.Select(icon => (icon, file.AsSpan(icon.Where).ToArray()[..icon.Length]))]);
    }

    static void AssertShowsTheGameIcon(List<(Listing Listing, byte[] Picture)> icons)
    {
        Assert.Subset(icons.Select(icon => icon.Listing.Side).ToHashSet(), Wanted.ToHashSet());
        foreach ((Listing listing, byte[] picture) in icons)
        {
            Assert.Equal(listing.Length, picture.Length);
            AssertShowsTheWindowsPicture(listing.Side, picture);
        }
    }

    static int CountOf(byte[] directory) => BinaryPrimitives.ReadUInt16LittleEndian(directory.AsSpan(4));

    static List<Listing> Listed(byte[] directory, int entrySize)
    {
        Assert.Equal([0, 0, 1, 0], directory[..4]);
        int count = CountOf(directory);
        Assert.Equal(HeaderSize + entrySize * count, directory.Length);
        return [.. Enumerable.Range(0, count).Select(index => Read(directory.AsSpan(HeaderSize + entrySize * index)))];

        Listing Read(ReadOnlySpan<byte> entry) => new(
            Side: entry[0] == 0 ? 256 : entry[0],
            Length: BinaryPrimitives.ReadInt32LittleEndian(entry[8..]),
            Where: entrySize == FileEntrySize
                ? BinaryPrimitives.ReadInt32LittleEndian(entry[12..])
                : BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]));
    }

    /// <summary>Decodes the icon as an .ico file of one picture, which is how it reaches the shell.</summary>
    static void AssertShowsTheWindowsPicture(int side, byte[] icon)
    {
        using var file = new MemoryStream();
        using (var writer = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write([0, 0, 1, 0, 1, 0, (byte)side, (byte)side, 0, 0]);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(icon.Length);
            writer.Write(22);
            writer.Write(icon);
        }
        var unpremultiplied = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using SKBitmap decoded = SKBitmap.Decode(file.ToArray(), unpremultiplied);
        Assert.NotNull(decoded);
        using SKBitmap drawn = Art.Headshot.ToBitmap(side, side);
        Assert.Equal(Visible(drawn), Visible(decoded));
        if (!IsPng(icon))
            Assert.Equal(Transparent(drawn), MaskedOut(icon, side));
    }

    static bool IsPng(byte[] icon) => icon.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47]);

    /// <summary>The pixels, with every fully transparent one alike whatever colour it carries.</summary>
    static uint[] Visible(SKBitmap picture) =>
        [.. picture.Pixels.Select(pixel => pixel.Alpha == 0 ? 0u : (uint)pixel)];

    static bool[] Transparent(SKBitmap picture) => [.. picture.Pixels.Select(pixel => pixel.Alpha == 0)];

    /// <summary>The bitmap's one-bit mask, top row first, as the pixels it hides.</summary>
    static bool[] MaskedOut(byte[] icon, int side)
    {
        int maskRow = (side + 31) / 32 * 4, mask = 40 + side * side * 4;
        Assert.Equal(mask + maskRow * side, icon.Length);
        return
        [
            .. Enumerable.Range(0, side * side).Select(pixel => (row: side - 1 - pixel / side, column: pixel % side))
                .Select(at => (icon[mask + at.row * maskRow + at.column / 8] & (0x80 >> (at.column % 8))) != 0),
        ];
    }

    /// <summary>A picture as a directory lists it: by its number in a group, or by its place in a file.</summary>
    readonly record struct Listing(int Side, int Length, int Where);
}
