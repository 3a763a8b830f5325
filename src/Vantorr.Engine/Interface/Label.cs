using System.Globalization;
using System.Runtime.InteropServices;

namespace Vantorr.Engine.Interface;

public enum TextAlignment { Center, Left, Right }

/// <summary>Text, centred vertically on its capitals. It overflows its rectangle unless it wraps or shrinks.</summary>
public sealed class Label : Graphic
{
    const float ShrinkStep = 0.94f;
    const float SmallestSize = 8f;
    const float CaretWidth = 0.07f;
    const float CaretOverhang = 0.15f;
    const float SpreadStepsPerTexel = 4f;
    const int LongestNumber = 11;

    readonly List<char> letters = new(16);
    readonly TextLayout layout = new();
    string? text = "";

    public string Text
    {
        get => text ??= new string(Letters);
        set
        {
            SetText(value);
            text = value;
        }
    }

    public Font Font { get; set => Set(ref field, value); } = Font.Heavy;
    public float FontSize { get; set => Set(ref field, value); } = 48f;
    public TextAlignment Alignment { get; set => Set(ref field, value); }
    public bool Wraps { get; set => Set(ref field, value); }

    /// <summary>Sets the text smaller than <see cref="FontSize"/> where it would not fit its rectangle.</summary>
    public bool ShrinksToFit { get; set => Set(ref field, value); }

    /// <summary>Of the outline and the shadow, which also fade with the text.</summary>
    public Color OutlineColor { get; set => Set(ref field, value); } = Color.Hex(0x14101F);

    /// <summary>In canvas units, in place of the font's.</summary>
    public float? OutlineWidth { get; set => Set(ref field, value); }

    /// <summary>Multiplies the colour at the baseline, fading out toward the top of the capitals.</summary>
    public Color BottomTint { get; set => Set(ref field, value); } = Color.White;

    /// <summary>The letter of a one-line text before which a caret is drawn.</summary>
    internal int? Caret { get; set => Set(ref field, value); }

    /// <summary>
    /// How wide the text is set on one line at <see cref="FontSize"/>, with its outline and its slant, in canvas units;
    /// measured without painting a letter.
    /// </summary>
    public float LineWidth
    {
        get
        {
            float outline = OutlineWidth / FontSize ?? Font.Outline;
            float edges = 2f * (Font.Weight + outline) + MathF.Abs(Font.Slant) * Typeface.CapHeight;
            return (TextLayout.Measure(Letters, Font) + edges) * FontSize;
        }
    }

    ReadOnlySpan<char> Letters => CollectionsMarshal.AsSpan(letters);

    /// <summary>Sets the text without allocating.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Letters))
            return;
        letters.Clear();
        letters.AddRange(value);
        text = null;
        MarkDirty();
    }

    /// <summary>Shows a number between two texts without allocating.</summary>
    public void SetNumber(int number, string prefix = "", string suffix = "")
    {
        Span<char> line = stackalloc char[prefix.Length + LongestNumber + suffix.Length];
        prefix.CopyTo(line);
        number.TryFormat(line[prefix.Length..], out int digits, provider: CultureInfo.InvariantCulture);
        suffix.CopyTo(line[(prefix.Length + digits)..]);
        SetText(line[..(prefix.Length + digits + suffix.Length)]);
    }

    protected override void Fill(GraphicMesh mesh)
    {
        float size = FitText();
        float outline = OutlineWidth / FontSize ?? Font.Outline;
        Color dark = OutlineColor.WithAlpha(OutlineColor.A * Alpha);
        // The shadow lies under both other layers, so it has to fade faster not to leave a dark ghost.
        Color shadow = dark.WithAlpha(dark.A * Alpha * Alpha);
        if (Font.Drop > 0f)
            AddLayer(mesh, new Layer(size, Font.Weight + outline, Font.Drop, shadow, shadow));
        if (outline > 0f)
            AddLayer(mesh, new Layer(size, Font.Weight + outline, 0f, dark, dark));
        AddLayer(mesh, new Layer(size, Font.Weight, 0f, Color * BottomTint, Color));
        if (Caret is { } caret)
            AddCaret(mesh, size, Math.Min(caret, letters.Count));
    }

    /// <summary>Lays the text out and returns the size that it is set at.</summary>
    float FitText()
    {
        Vector2 room = Rect.Size;
        for (float size = FontSize; ; size *= ShrinkStep)
        {
            layout.Break(Letters, Font, Wraps ? room.X / size : float.PositiveInfinity);
            bool fits = layout.Width * size <= room.X && layout.Height * size <= room.Y;
            if (fits || !ShrinksToFit || size <= SmallestSize)
                return size;
        }
    }

    Vector2 LineStart(int line, float size)
    {
        Rect area = Rect.LocalRect;
        float share = Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        float baseline = layout.Height / 2f - Typeface.CapHeight - line * Typeface.LineHeight;
        float slack = area.Width - layout.Lines[line].Width * size;
        return new Vector2(area.X + slack * share, area.Center.Y + baseline * size);
    }

    void AddLayer(GraphicMesh mesh, in Layer layer)
    {
        int texels = Math.Max(1, Scalar.Round(layer.Size * Density));
        float spread = MathF.Round(layer.Spread * texels * SpreadStepsPerTexel) / SpreadStepsPerTexel;
        for (int row = 0; row < layout.Lines.Length; row++)
        {
            ReadOnlySpan<char> line = Letters[layout.Lines[row].Start..layout.Lines[row].End];
            Vector2 pen = LineStart(row, layer.Size) - new Vector2(0f, layer.Drop * layer.Size);
            for (int i = 0; i < line.Length; i++)
            {
                if (!char.IsWhiteSpace(line[i]))
                    AddGlyph(mesh, Atlas.Find(new GlyphKey(line[i], texels, spread)), pen, layer);
                pen.X += TextLayout.Step(line, i, Font) * layer.Size;
            }
        }
    }

    void AddGlyph(GraphicMesh mesh, in Glyph glyph, Vector2 pen, in Layer layer)
    {
        Vector2 heights = new(glyph.Box.Y, glyph.Box.Max.Y);
        Color bottom = Color.Lerp(layer.Bottom, layer.Top, Scalar.Clamp01(heights.X / Typeface.CapHeight));
        Color top = Color.Lerp(layer.Bottom, layer.Top, Scalar.Clamp01(heights.Y / Typeface.CapHeight));
        Vector2 lean = (heights - new Vector2(Typeface.CapHeight / 2f)) * Font.Slant * layer.Size;
        mesh.Texture = glyph.Patch.Texture;
        var area = new Rect(pen + glyph.Box.Min * layer.Size, glyph.Box.Size * layer.Size);
        mesh.AddQuad(area, glyph.Patch.Uv, bottom, top, lean);
    }

    void AddCaret(GraphicMesh mesh, float size, int index)
    {
        var foot = new Vector2(TextLayout.Measure(Letters[..index], Font), -CaretOverhang);
        var bar = new Vector2(CaretWidth, Typeface.CapHeight + 2f * CaretOverhang);
        mesh.Texture = null;
        mesh.AddQuad(new Rect(LineStart(0, size) + foot * size, bar * size), default, Color);
    }

    /// <summary>One pass over the letters: the shadow, the outline or the face.</summary>
    readonly record struct Layer(float Size, float Spread, float Drop, Color Bottom, Color Top);
}
