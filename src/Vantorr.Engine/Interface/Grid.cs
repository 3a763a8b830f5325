namespace Vantorr.Engine.Interface;

/// <summary>Sets its active children in centred rows from the top down, and grows to hold them.</summary>
public sealed class Grid : Widget
{
    public int Columns { get; set; } = 1;

    /// <summary>The distance between the centres of neighbouring children.</summary>
    public Vector2 Pitch { get; set; } = new(100f);

    /// <summary>Space above the first row and below the last.</summary>
    public float Padding { get; set; }

    // Ahead of the scroll view that measures it and the guide that points into it.
    protected internal override int Order => -1;

    protected override void OnEnable() => Arrange();

    protected internal override void OnAfterMovement() => Arrange();

    void Arrange()
    {
        int count = 0;
        foreach (SceneObject child in Owner.Children)
        {
            if (child is not AnchoredRect { IsActive: true } cell)
                continue;
            (int row, int column) = Math.DivRem(count++, Columns);
            cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 1f);
            var steps = new Vector2(column - (Columns - 1) / 2f, -row - 0.5f);
            cell.AnchoredPosition = steps * Pitch - new Vector2(0f, Padding);
        }
        int rows = (count + Columns - 1) / Columns;
        Rect.SizeDelta = Rect.SizeDelta with { Y = rows * Pitch.Y + 2f * Padding };
    }
}
