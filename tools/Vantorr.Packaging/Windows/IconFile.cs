using System.Buffers.Binary;
using SkiaSharp;

namespace Vantorr.Packaging.Windows;

/// <summary>
/// The game's icon as a Windows icon file: a directory that lists one picture for each size, for the shell to choose
/// from, and the pictures.
/// </summary>
static class IconFile
{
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

    const int HeaderSize = 6, EntrySize = 16, TrueColour = 32, IconKind = 1;

    public static byte[] Make()
    {
        byte[][] pictures = [.. Sides.Select(Picture)];
        int offset = HeaderSize + EntrySize * pictures.Length;
        var file = new byte[offset + pictures.Sum(picture => picture.Length)];
        Span<byte> header = file;
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], IconKind);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)pictures.Length);
        for (int index = 0; index < pictures.Length; index++)
        {
            Span<byte> entry = file.AsSpan(HeaderSize + EntrySize * index);
            // A side of 256 does not fit the byte, which holds 0 for it.
            entry[0] = entry[1] = (byte)Sides[index];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], TrueColour);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pictures[index].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            pictures[index].CopyTo(file.AsSpan(offset));
            offset += pictures[index].Length;
        }
        return file;
    }

    static byte[] Picture(int side)
    {
        byte[] png = IconPictures.Png(side);
        if (side > LargestBitmap)
            return png;
        var unpremultiplied = new SKImageInfo(side, side, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using SKBitmap bitmap = SKBitmap.Decode(png, unpremultiplied);
        return IconBitmap.Encode(bitmap);
    }
}
