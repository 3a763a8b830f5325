using System.Buffers.Binary;
using SkiaSharp;

namespace Vantorr.Packaging.Windows;

/// <summary>
/// A picture as an icon's bitmap: the header, the colours with their alpha from the bottom row up, and the one-bit mask
/// that older drawing paths use in place of alpha.
/// </summary>
static class IconBitmap
{
    const int HeaderSize = 40, BytesPerPixel = 4, TrueColour = 32;

    /// <summary>Encodes a bitmap whose pixels are BGRA, not premultiplied.</summary>
    public static byte[] Encode(SKBitmap picture)
    {
        if (picture.ColorType != SKColorType.Bgra8888 || picture.AlphaType != SKAlphaType.Unpremul)
            throw new ArgumentException("An icon's bitmap takes BGRA pixels, not premultiplied.", nameof(picture));
        (int width, int height) = (picture.Width, picture.Height);
        int colourRow = width * BytesPerPixel, maskRow = (width + 31) / 32 * 4;
        var icon = new byte[HeaderSize + (colourRow + maskRow) * height];

        Span<byte> header = icon;
        BinaryPrimitives.WriteInt32LittleEndian(header, HeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], width);
        // The height counts the colours and the mask together.
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], 2 * height);
        BinaryPrimitives.WriteUInt16LittleEndian(header[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[14..], TrueColour);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], icon.Length - HeaderSize);

        ReadOnlySpan<byte> pixels = picture.GetPixelSpan();
        Span<byte> colours = icon.AsSpan(HeaderSize, colourRow * height);
        Span<byte> mask = icon.AsSpan(HeaderSize + colours.Length);
        for (int row = 0; row < height; row++)
        {
            int fromBottom = height - 1 - row;
            ReadOnlySpan<byte> source = pixels.Slice(row * picture.RowBytes, colourRow);
            source.CopyTo(colours[(fromBottom * colourRow)..]);
            for (int column = 0; column < width; column++)
            {
                if (source[column * BytesPerPixel + 3] == 0)
                    mask[fromBottom * maskRow + column / 8] |= (byte)(0x80 >> (column % 8));
            }
        }
        return icon;
    }
}
