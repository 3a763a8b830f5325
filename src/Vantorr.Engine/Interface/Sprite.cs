using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Interface;

/// <summary>A picture for the interface. It never changes, so any number of worlds and threads may share it.</summary>
public sealed class Sprite
{
    /// <summary>Texels to a unit of <see cref="Size"/>, which keeps a small picture cheap when stretched.</summary>
    const float HighestDensity = 2.5f;

    static readonly Lock SvgParser = new();

    Lazy<Texture>? pixels;
    Lazy<SKPicture?>? drawing;

    Sprite(string name, Vector2 size) => (Name, Size) = (name, size);

    public string Name { get; }

    /// <summary>The size it was drawn for, in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>What slicing leaves alone: x at the left and right, y at the top and bottom.</summary>
    public Vector2 Border { get; private init; }

    /// <summary>The pixels of a sprite made by <see cref="FromTexture"/>.</summary>
    public Texture Texture => pixels?.Value ?? throw new InvalidOperationException($"{Name} is a drawing.");

    /// <summary>A sprite whose pixels are painted when it is first drawn.</summary>
    public static Sprite FromTexture(string name, Vector2 size, Func<Texture> paint) =>
        new(name, size) { pixels = new Lazy<Texture>(paint) };

    /// <summary>
    /// A drawing that is painted as finely as the screen needs. Its root element gives the size by <c>width</c> and
    /// <c>height</c>, and any borders by <c>data-border="x y"</c>; the rest is read when it is first drawn.
    /// </summary>
    public static Sprite FromSvg(string name, Func<Stream> open)
    {
        using Stream file = open();
        using var root = XmlReader.Create(file);
        root.MoveToContent();
        string[] border = (root["data-border"] ?? "0").Split(' ');
        return new Sprite(name, new Vector2(Number(root["width"]), Number(root["height"])))
        {
            Border = new Vector2(Number(border[0]), Number(border[^1])),
            drawing = new Lazy<SKPicture?>(() => Parse(open)),
        };

        float Number(string? text) =>
            float.Parse(text ?? throw new InvalidDataException($"{name} gives no size."), CultureInfo.InvariantCulture);
    }

    /// <summary>Does the slow part of the first drawing now, on whichever thread can spare the time.</summary>
    public void Preload() => _ = (object?)pixels?.Value ?? drawing?.Value;

    /// <summary>Paints a drawing by itself, for use outside any canvas; it is not premultiplied.</summary>
    public SKBitmap ToBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        Draw(canvas, width, height);
        return bitmap;
    }

    public override string ToString() => Name;

    internal Patch PatchIn(Atlas atlas, float density) => drawing is null
        ? new Patch(Texture, Patch.WholeTexture)
        : atlas.Find(this, MathF.Min(density, HighestDensity));

    internal Patch Paint(Atlas atlas, float density)
    {
        (int width, int height) = (Scalar.Ceiling(Size.X * density), Scalar.Ceiling(Size.Y * density));
        return atlas.PaintSprite(width, height, canvas => Draw(canvas, width, height));
    }

    void Draw(SKCanvas canvas, int width, int height)
    {
        canvas.Scale(width / Size.X, height / Size.Y);
        canvas.DrawPicture(drawing!.Value);
    }

    /// <summary>Only the picture is kept; the parsed document is many times its size.</summary>
    static SKPicture? Parse(Func<Stream> open)
    {
        using Stream file = open();
        lock (SvgParser)
            return new SKSvg().Load(file);
    }
}
