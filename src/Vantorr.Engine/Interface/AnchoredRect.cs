namespace Vantorr.Engine.Interface;

/// <summary>
/// A scene object with a rectangle that is pinned to its parent's. Under a canvas, local units are canvas units and
/// world space is screen pixels, both with y up.
/// </summary>
public sealed class AnchoredRect : SceneObject
{
    static readonly Vector2 Middle = new(0.5f);

    Vector2 anchorMin = Middle;
    Vector2 anchorMax = Middle;
    Vector2 pivot = Middle;
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f);
    bool arranging;

    public AnchoredRect(World world, string name, bool active = true) : base(world, name, active) => Arrange();

    public AnchoredRect(SceneObject parent, string name, bool active = true) : base(parent, name, active) => Arrange();

    /// <summary>The lower left anchor, as shares of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// <summary>The point that the rectangle turns and scales about, as shares of its own size.</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>The pivot's offset from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    public Vector2 Size { get => LocalRect.Size; set => SizeDelta = value - AnchorSpan; }

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect LocalRect { get; private set; }

    public Vector3 WorldCenter => ToWorldPoint(new Vector3(LocalRect.Center, 0f));

    /// <summary>In screen pixels, for a rectangle that is not turned.</summary>
    public Rect ScreenRect
    {
        get
        {
            Vector2 min = ToWorldPoint(new Vector3(LocalRect.Min, 0f)).XY;
            return new Rect(min, ToWorldPoint(new Vector3(LocalRect.Max, 0f)).XY - min);
        }
    }

    Rect ParentRect => (Parent as AnchoredRect)?.LocalRect ?? default;
    Vector2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);
    Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    /// <summary>Covers the parent exactly, now and whenever it changes size.</summary>
    public void Stretch() => Place.Fill.ApplyTo(this);

    public void SetScale(float scale) => LocalScale = new Vector3(scale, scale, 1f);

    /// <summary>Turns the rectangle counter-clockwise on the screen.</summary>
    public void SetAngle(float degrees) => LocalRotation = Rotations.Euler(0f, 0f, degrees);

    public Vector2 ScreenToLocal(Vector2 pixel) => ToLocalPoint(new Vector3(pixel, 0f)).XY;

    public bool ContainsScreenPoint(Vector2 pixel) =>
        Scale.X * Scale.Y != 0f && LocalRect.Contains(ScreenToLocal(pixel));

    protected internal override SceneObject CreateBlankCopy() => new AnchoredRect(World, Name, active: false)
    {
        AnchorMin = anchorMin,
        AnchorMax = anchorMax,
        Pivot = pivot,
        SizeDelta = sizeDelta,
    };

    protected override void OnMoved()
    {
        if (!arranging)
            anchoredPosition = LocalPosition.XY - AnchorPoint;
    }

    protected override void OnParentChanged() => Arrange();

    void Set(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Arrange();
    }

    void Arrange()
    {
        arranging = true;
        LocalPosition = new Vector3(AnchorPoint + anchoredPosition, 0f);
        arranging = false;

        Vector2 size = AnchorSpan + sizeDelta;
        var rect = new Rect(-size * pivot, size);
        if (rect == LocalRect)
            return;
        LocalRect = rect;
        foreach (SceneObject child in Children)
            (child as AnchoredRect)?.Arrange();
    }
}
