using SkiaSharp;
using Vantorr.Content.Sprites;

namespace Vantorr.Packaging;

/// <summary>The game's icon, drawn from the picture that the window shows, at the sizes a system asks for.</summary>
static class IconPictures
{
    /// <summary>The picture as a PNG file, square with the given side in pixels.</summary>
    public static byte[] Png(int side)
    {
        using SKBitmap picture = Art.Headshot.ToBitmap(side, side);
        using SKData encoded = picture.Encode(SKEncodedImageFormat.Png, quality: 100);
        return encoded.ToArray();
    }
}
