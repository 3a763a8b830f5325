namespace Vantorr.Engine.Rendering;

/// <summary>Pixels with premultiplied alpha, bottom row first, clamped at the edges.</summary>
public sealed class Texture(string name, int width, int height, bool mipmaps = false)
{
    readonly List<(int Start, int End)> changedRows = [];

    public int Width => width;
    public int Height => height;
    public bool Mipmaps => mipmaps;
    public PackedColor[] Pixels { get; } = new PackedColor[width * height];

    /// <summary>Tells a host when its uploaded copy is out of date.</summary>
    public int Version => changedRows.Count;

    public void MarkChanged(int firstRow, int rowCount) => changedRows.Add((firstRow, firstRow + rowCount));

    /// <summary>The band of rows that a copy of an earlier version has to take again.</summary>
    public (int Start, int End) RowsChangedSince(int version)
    {
        (int start, int end) = changedRows[version];
        for (int i = version + 1; i < changedRows.Count; i++)
            (start, end) = (Math.Min(start, changedRows[i].Start), Math.Max(end, changedRows[i].End));
        return (start, end);
    }

    public override string ToString() => name;
}
