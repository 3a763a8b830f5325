using System.Buffers.Binary;
using SkiaSharp;
using Vantorr.Content.Sprites;

namespace Vantorr.Packaging.Tests.Support;

static class IconChecks
{
    /// <summary>The sides that Windows' shell asks an executable for, at the scales most screens use.</summary>
    static readonly int[] Wanted = [16, 24, 32, 48, 64, 256];

    /// <summary>
    /// The executable has one icon group, which lists the wanted sizes, each an icon that shows the window's picture.
    /// </summary>
    public static void AssertCarriesTheGameIcon(ExecutableResources executable)
    {
        ExecutableResources.Entry group = Assert.Single(executable.OfType(ExecutableResources.IconGroup));
        List<(int Side, int Id, int Length)> listed = Listed(group.Data);
        Assert.Subset(listed.Select(icon => icon.Side).ToHashSet(), Wanted.ToHashSet());
        Assert.Equal(listed.Count, executable.OfType(ExecutableResources.Icon).Count());
        foreach ((int side, int id, int length) in listed)
        {
            byte[] icon = executable.Find(ExecutableResources.Icon, id).Data;
            Assert.Equal(length, icon.Length);
            AssertShowsTheWindowsPicture(side, icon);
        }
    }

    static List<(int Side, int Id, int Length)> Listed(byte[] group)
    {
        Assert.Equal([0, 0, 1, 0], group[..4]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        Assert.Equal(6 + 14 * count, group.Length);
        return [.. Enumerable.Range(0, count).Select(index => Entry(group.AsSpan(6 + 14 * index)))];
    }

    static (int Side, int Id, int Length) Entry(ReadOnlySpan<byte> entry) => (
        Side: entry[0] == 0 ? 256 : entry[0],
        Id: BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]),
        Length: BinaryPrimitives.ReadInt32LittleEndian(entry[8..]));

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
}
