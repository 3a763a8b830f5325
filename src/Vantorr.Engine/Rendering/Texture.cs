namespace Vantorr.Engine.Rendering;

/// <summary>Pixels with premultiplied alpha, bottom row first, clamped at the edges.</summary>
public sealed class Texture(string name, int width, int height, bool mipmaps = false)
{
    /// <summary>
    /// Older changes are kept only as the band that covers them all, so that a texture painted over again and again,
    /// as the interface's pages are, keeps a short record.
    /// </summary>
    const int KeptChanges = 512;

    readonly List<(int Start, int End)> changedRows = [];
    (int Start, int End) foldedRows = (height, 0);
    int foldedChanges;

    public int Width => width;
    public int Height => height;
    public bool Mipmaps => mipmaps;
    public PackedColor[] Pixels { get; } = new PackedColor[width * height];

    /// <summary>Tells a host when its uploaded copy is out of date.</summary>
    public int Version => foldedChanges + changedRows.Count;

    public void MarkChanged(int firstRow, int rowCount)
    {
        if (changedRows.Count == 2 * KeptChanges)
            Fold(KeptChanges);
        changedRows.Add((firstRow, firstRow + rowCount));
    }

    /// <summary>The band of rows that a copy of an earlier version has to take again.</summary>
    public (int Start, int End) RowsChangedSince(int version)
    {
        int first = version - foldedChanges;
        (int start, int end) = first < 0 ? foldedRows : changedRows[first];
        for (int i = Math.Max(first + 1, 0); i < changedRows.Count; i++)
            (start, end) = (Math.Min(start, changedRows[i].Start), Math.Max(end, changedRows[i].End));
        return (start, end);
    }

    public override string ToString() => name;

    void Fold(int count)
    {
        for (int i = 0; i < count; i++)
            foldedRows = (Math.Min(foldedRows.Start, changedRows[i].Start), Math.Max(foldedRows.End, changedRows[i].End));
        changedRows.RemoveRange(0, count);
        foldedChanges += count;
    }
}
