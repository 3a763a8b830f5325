using System.Runtime.InteropServices;
using SkiaSharp;
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Interface;

/// <summary>A part of a texture.</summary>
readonly record struct Patch(Texture? Texture, Rect Uv)
{
    public static readonly Rect WholeTexture = new(0f, 0f, 1f, 1f);
}

/// <summary>
/// Sprites and glyphs, painted when first needed at a resolution that suits the screen, and packed into a few
/// textures so that an interface takes a few draws. The textures are pages of one size, which are painted over
/// again when the scale changes, so that resizing the window leaves nothing behind for a collector to find.
/// </summary>
sealed class Atlas
{
    /// <summary>Texels to a screen pixel at rest: sharp at any offset, and still so at the top of a pulse.</summary>
    const float Oversampling = 1.5f;

    /// <summary>
    /// How long the scale has to hold before everything is painted anew for it. Dragging a window's edge changes it
    /// every frame, and painting at each step would cost a frame's time again and again.
    /// </summary>
    const float SettlingSeconds = 0.25f;

    const int PageSide = 2048;
    const int Gutter = 1;
    const int LargestPicture = PageSide - 2 * Gutter;
    const int UsualGlyphs = 4096;

    readonly Dictionary<(Sprite, float), Patch> sprites = [];
    readonly Dictionary<GlyphKey, Glyph> glyphs = new(UsualGlyphs);

    // Kept apart, because glyphs strewn over several pages would cost a draw for every other letter.
    readonly List<AtlasPage> spritePages = [];
    readonly List<AtlasPage> glyphPages = [];
    readonly Stack<AtlasPage> sparePages = [];
    float restingDensity = 1f;
    float followedScale;
    float followedSince;

    /// <summary>Changes when every patch handed out so far has become void.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// Takes the canvas scale of a frame, and suits it once it has held for a moment. Until then what was painted
    /// for the old scale is shown stretched, but the first scale is suited at once, since nothing is painted yet.
    /// </summary>
    public void Follow(float pixelsPerUnit, float now)
    {
        if (pixelsPerUnit != followedScale)
            (followedScale, followedSince) = (pixelsPerUnit, now);
        if (Generation == 0 || now - followedSince >= SettlingSeconds)
            Suit(pixelsPerUnit);
    }

    /// <summary>Starts afresh when the canvas scale has changed enough to show.</summary>
    public void Suit(float pixelsPerUnit)
    {
        const float StepsPerDoubling = 4f;
        float steps = MathF.Round(MathF.Log2(pixelsPerUnit) * StepsPerDoubling);
        float density = Oversampling * MathF.Pow(2f, steps / StepsPerDoubling);
        if (density == restingDensity)
            return;
        restingDensity = density;
        sprites.Clear();
        glyphs.Clear();
        Recycle(spritePages);
        Recycle(glyphPages);
        Generation++;
    }

    /// <summary>Densities double and halve, so that what grows and shrinks is painted only a few times.</summary>
    public float DensityFor(float pixelsPerUnit)
    {
        float doublings = MathF.Round(MathF.Log2(pixelsPerUnit * Oversampling / restingDensity));
        return MathF.ScaleB(restingDensity, Math.Clamp((int)doublings, -2, 2));
    }

    public Patch Find(Sprite sprite, float density)
    {
        if (!sprites.TryGetValue((sprite, density), out Patch patch))
            sprites[(sprite, density)] = patch = sprite.Paint(this, density);
        return patch;
    }

    public Glyph Find(GlyphKey key)
    {
        if (!glyphs.TryGetValue(key, out Glyph glyph))
            glyphs[key] = glyph = Typeface.Paint(this, key);
        return glyph;
    }

    /// <summary>Finds room for a picture and has it drawn there, with y pointing down.</summary>
    public Patch PaintSprite(int width, int height, Action<SKCanvas> draw) => Paint(spritePages, width, height, draw);

    public Patch PaintGlyph(int width, int height, Action<SKCanvas> draw) => Paint(glyphPages, width, height, draw);

    Patch Paint(List<AtlasPage> pages, int width, int height, Action<SKCanvas> draw)
    {
        // A picture larger than a page, which only a very large screen asks for, is painted smaller and a little soft.
        float shrink = MathF.Min(1f, (float)LargestPicture / Math.Max(width, height));
        (width, height) = (Math.Min(Scalar.Ceiling(width * shrink), LargestPicture),
            Math.Min(Scalar.Ceiling(height * shrink), LargestPicture));
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(shrink);
            draw(canvas);
        }

        (Texture texture, int x, int y) = Reserve(pages, width + 2 * Gutter, height + 2 * Gutter);
        ReadOnlySpan<PackedColor> painted = MemoryMarshal.Cast<byte, PackedColor>(bitmap.GetPixelSpan());
        // The gutter repeats the picture's edge, so that filtering neither fades it nor picks up a neighbour.
        for (int row = 0; row < height + 2 * Gutter; row++)
        {
            ReadOnlySpan<PackedColor> from = painted.Slice(Math.Clamp(height - row, 0, height - 1) * width, width);
            Span<PackedColor> to = texture.Pixels.AsSpan((y + row) * texture.Width + x, width + 2 * Gutter);
            from.CopyTo(to[Gutter..]);
            (to[0], to[^1]) = (from[0], from[^1]);
        }
        texture.MarkChanged(y, height + 2 * Gutter);

        var page = new Vector2(texture.Width, texture.Height);
        var corner = new Vector2(x + Gutter, y + Gutter);
        return new Patch(texture, new Rect(corner / page, new Vector2(width, height) / page));
    }

    (Texture Texture, int X, int Y) Reserve(List<AtlasPage> pages, int width, int height)
    {
        foreach (AtlasPage page in pages)
        {
            if (page.Reserve(width, height) is (int x, int y))
                return (page.Texture, x, y);
        }
        pages.Add(sparePages.TryPop(out AtlasPage? spare) ? spare : new AtlasPage());
        return Reserve(pages, width, height);
    }

    /// <summary>
    /// What the pages hold is left to be painted over, since no patch on them is drawn again. Their texels outside
    /// any new patch are never sampled, because each patch brings its own gutter.
    /// </summary>
    void Recycle(List<AtlasPage> pages)
    {
        foreach (AtlasPage page in pages)
        {
            page.Empty();
            sparePages.Push(page);
        }
        pages.Clear();
    }

    /// <summary>A square texture, filled in shelves of pictures of about one height.</summary>
    sealed class AtlasPage
    {
        readonly List<(int Y, int Height, int Used)> shelves = [];
        int top;

        public Texture Texture { get; } = new("Interface atlas", PageSide, PageSide);

        public (int X, int Y)? Reserve(int width, int height)
        {
            foreach (ref var shelf in CollectionsMarshal.AsSpan(shelves))
            {
                if (height > shelf.Height || 2 * height < shelf.Height || shelf.Used + width > PageSide)
                    continue;
                shelf.Used += width;
                return (shelf.Used - width, shelf.Y);
            }
            if (top + height > PageSide)
                return null;
            shelves.Add((top, height, width));
            top += height;
            return (0, top - height);
        }

        public void Empty()
        {
            shelves.Clear();
            top = 0;
        }
    }
}
