using System.Collections.Concurrent;
using SkiaSharp;

namespace Vantorr.Engine.Interface;

/// <param name="Size">The font size in texels.</param>
/// <param name="Spread">How far the letter's shape is grown, in texels.</param>
readonly record struct GlyphKey(char Letter, int Size, float Spread);

/// <param name="Box">Where the patch lies from the pen's position on the baseline, in font sizes.</param>
readonly record struct Glyph(Patch Patch, Rect Box);

/// <summary>The embedded face, Inter Bold. Measures are shares of the font size.</summary>
static class Typeface
{
    public const float CapHeight = 0.727f;
    public const float LineHeight = 1.22f;

    const float DesignSize = 256f;

    static readonly SKData File = LoadFile();
    static readonly SKFont Face =
        new(SKTypeface.FromData(File), DesignSize) { Hinting = SKFontHinting.None, LinearMetrics = true };

    static readonly HarfBuzzSharp.Font Shaper = LoadShaper();
    static readonly ConcurrentDictionary<(char, char), float> Pairs = new();
    static readonly ConcurrentDictionary<char, (SKPath Shape, float Advance)> Letters = new();

    public static float Advance(char letter) => Letters.GetOrAdd(letter, Read).Advance;

    /// <summary>The advance with the pair's kerning.</summary>
    public static float Advance(char letter, char next) => Pairs.GetOrAdd((letter, next), ShapePair);

    /// <summary>Paints a letter in white, for the vertices to colour.</summary>
    public static Glyph Paint(Atlas atlas, GlyphKey key)
    {
        SKPath shape = Letters.GetOrAdd(key.Letter, Read).Shape;
        float scale = key.Size / DesignSize;
        SKRect bounds = SKMatrix.CreateScale(scale, scale).MapRect(shape.Bounds);
        SKRectI box = SKRectI.Ceiling(SKRect.Inflate(bounds, key.Spread + 1f, key.Spread + 1f), outwards: true);
        Patch patch = atlas.PaintGlyph(box.Width, box.Height, canvas =>
        {
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            ink.Style = key.Spread > 0f ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            ink.StrokeWidth = 2f * key.Spread / scale;
            canvas.Translate(-box.Left, -box.Top);
            canvas.Scale(scale);
            canvas.DrawPath(shape, ink);
        });
        var corner = new Vector2(box.Left, -box.Bottom);
        return new Glyph(patch, new Rect(corner / key.Size, new Vector2(box.Width, box.Height) / key.Size));
    }

    static (SKPath, float) Read(char letter)
    {
        lock (Face)
        {
            ushort glyph = Face.GetGlyph(letter);
            return (Face.GetGlyphPath(glyph) ?? new SKPath(), Face.MeasureText([glyph]) / DesignSize);
        }
    }

    static float ShapePair((char Letter, char Next) pair)
    {
        using var run = new HarfBuzzSharp.Buffer();
        run.AddUtf16([pair.Letter, pair.Next]);
        run.GuessSegmentProperties();
        Shaper.Shape(run);
        Shaper.GetScale(out int unitsPerEm, out _);
        // Letters are drawn one by one, so a pair that the face would merge into one sign is left as it is.
        return run.Length == 2 ? (float)run.GetGlyphPositionSpan()[0].XAdvance / unitsPerEm : Advance(pair.Letter);
    }

    static HarfBuzzSharp.Font LoadShaper()
    {
        using var blob = new HarfBuzzSharp.Blob(File.Data, (int)File.Size, HarfBuzzSharp.MemoryMode.ReadOnly);
        using var face = new HarfBuzzSharp.Face(blob, 0);
        return new HarfBuzzSharp.Font(face);
    }

    static SKData LoadFile()
    {
        using Stream file = typeof(Typeface).Assembly.GetManifestResourceStream("Inter-Bold.ttf")!;
        return SKData.Create(file);
    }
}
