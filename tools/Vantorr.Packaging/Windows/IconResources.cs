using System.Buffers.Binary;
using SkiaSharp;

namespace Vantorr.Packaging.Windows;

/// <summary>
/// The game's icon as an executable keeps it: one picture for each size (type 3), and a group (type 14) that lists
/// them for the shell to choose from.
/// </summary>
static class IconResources
{
    public const ushort IconType = 3, GroupType = 14;

    /// <summary>
    /// The number that Windows knows an application's icon by (IDI_APPLICATION), so that code which asks the
    /// executable for that icon finds this one. Only one group is written, which is the one the shell shows.
    /// </summary>
    public const ushort GroupId = 32512;

    /// <summary>
    /// The sides that Explorer, the taskbar and the title bar ask for at 100 %, 125 %, 150 % and 200 % scale,
    /// and the large view's 256, which they scale down from for everything in between.
    /// </summary>
    public static readonly int[] Sides = [16, 20, 24, 32, 40, 48, 64, 256];

    /// <summary>
    /// Up to this side pictures are kept as bitmaps, which every path of the shell reads;
    /// above it as PNG, which is how Windows expects its largest icons and which keeps them small.
    /// </summary>
    const int LargestBitmap = 64;

    const int GroupHeaderSize = 6, GroupEntrySize = 14, TrueColour = 32;

    public static List<Resource> Make(ResourceKey language)
    {
        byte[][] pictures = [.. Sides.Select(Picture)];
        List<Resource> resources =
        [
            .. pictures.Select((picture, index) => new Resource(IconType, IconId(index), language, picture)),
        ];
        resources.Add(new Resource(GroupType, GroupId, language, Group(pictures)));
        return resources;
    }

    static ushort IconId(int index) => (ushort)(index + 1);

    static byte[] Picture(int side)
    {
        byte[] png = IconPictures.Png(side);
        if (side > LargestBitmap)
            return png;
        var unpremultiplied = new SKImageInfo(side, side, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using SKBitmap bitmap = SKBitmap.Decode(png, unpremultiplied);
        return IconBitmap.Encode(bitmap);
    }

    static byte[] Group(byte[][] pictures)
    {
        var group = new byte[GroupHeaderSize + GroupEntrySize * pictures.Length];
        Span<byte> header = group;
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)pictures.Length);
        for (int index = 0; index < pictures.Length; index++)
        {
            Span<byte> entry = group.AsSpan(GroupHeaderSize + GroupEntrySize * index);
            // A side of 256 does not fit the byte, which holds 0 for it.
            entry[0] = entry[1] = (byte)Sides[index];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], TrueColour);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)pictures[index].Length);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[12..], IconId(index));
        }
        return group;
    }
}
