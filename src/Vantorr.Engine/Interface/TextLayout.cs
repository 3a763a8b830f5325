using System.Runtime.InteropServices;

namespace Vantorr.Engine.Interface;

/// <summary>Breaks a text into lines and measures it, in font sizes.</summary>
sealed class TextLayout
{
    readonly List<(int Start, int End, float Width)> lines = [];

    public ReadOnlySpan<(int Start, int End, float Width)> Lines => CollectionsMarshal.AsSpan(lines);
    public float Width { get; private set; }

    /// <summary>From the top of the first line's capitals to the last line's baseline.</summary>
    public float Height => Typeface.CapHeight + (lines.Count - 1) * Typeface.LineHeight;

    /// <summary>How far the pen moves for one letter of a line.</summary>
    public static float Step(ReadOnlySpan<char> line, int index, Font font) =>
        index + 1 < line.Length
            ? Typeface.Advance(line[index], line[index + 1]) + font.Tracking
            : Typeface.Advance(line[index]);

    public static float Measure(ReadOnlySpan<char> line, Font font)
    {
        float width = 0f;
        for (int i = 0; i < line.Length; i++)
            width += Step(line, i, font);
        return width;
    }

    /// <summary>Breaks at line feeds, and at spaces to stay within the limit. A word is never split.</summary>
    public void Break(ReadOnlySpan<char> text, Font font, float limit)
    {
        lines.Clear();
        Width = 0f;
        for (int start = 0; start <= text.Length; start = lines[^1].End + 1)
        {
            int end = WordEnd(text, start);
            while (end < text.Length && text[end] == ' ' && Measure(text[start..WordEnd(text, end + 1)], font) <= limit)
                end = WordEnd(text, end + 1);
            lines.Add((start, end, Measure(text[start..end], font)));
            Width = MathF.Max(Width, lines[^1].Width);
        }
    }

    static int WordEnd(ReadOnlySpan<char> text, int start) =>
        text[start..].IndexOfAny(' ', '\n') is >= 0 and var length ? start + length : text.Length;
}
