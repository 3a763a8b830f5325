namespace Vantorr.Engine.Interface;

/// <summary>
/// At the top of an interface, covers the screen and scales canvas units to it. Further down, can lift its part of
/// the tree to a sorting order of its own.
/// </summary>
public sealed class Canvas : Widget
{
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    /// <summary>Higher orders lie on top. A nested canvas also needs <see cref="OverrideSorting"/>.</summary>
    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    /// <summary>
    /// Scales by the screen's width at 0 and by its height at 1. Without a value the whole reference size always fits.
    /// </summary>
    public float? MatchHeight { get; set; }

    public Canvas Root => Owner.Parent?.GetInParents<Canvas>()?.Root ?? this;

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float ScaleFactor => Root.MatchHeight is { } match ? Matched(World.Screen, match) : Fitted(World.Screen);

    // Ahead of everything that measures its rectangle while it is being created.
    protected internal override int Order => int.MinValue;

    internal static float Fitted(Screen screen) =>
        MathF.Min(screen.Width / ReferenceSize.X, screen.Height / ReferenceSize.Y);

    internal void CoverScreen()
    {
        float scale = ScaleFactor;
        Vector2 size = World.Screen.Size;
        if (Rect.LocalScale.X != scale)
            Rect.SetScale(scale);
        Rect.SizeDelta = size / scale;
        Rect.AnchoredPosition = size * Rect.Pivot;
    }

    protected override void OnEnable()
    {
        if (Root != this)
            return;
        World.Canvases.Roots.Add(this);
        CoverScreen();
    }

    protected override void OnDisable() => World.Canvases.Roots.Remove(this);

    static float Matched(Screen screen, float match) =>
        MathF.Pow(screen.Width / ReferenceSize.X, 1f - match) * MathF.Pow(screen.Height / ReferenceSize.Y, match);
}

/// <summary>Lets the graphics of a root canvas, or of one that overrides sorting, take taps.</summary>
public sealed class Raycaster : Component;
