namespace Vantorr.Engine.Interface;

/// <summary>
/// Where a rectangle sits in its parent. The named places take the offset of its centre from that point of the
/// parent, with y up, and its size; an image that is given no size takes its sprite's.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 SizeDelta)
{
    public static Place Fill => Inset(0f);

    internal bool HasNoSize => AnchorMin == AnchorMax && SizeDelta == Vector2.Zero;

    public static Place Inset(float all) => Inset(all, all, all, all);

    /// <summary>Stretches with the parent, keeping these distances from its edges.</summary>
    public static Place Inset(float left, float top, float right, float bottom) => new(
        Vector2.Zero, Vector2.One,
        new Vector2(left - right, bottom - top) / 2f, -new Vector2(left + right, top + bottom));

    /// <summary>A strip as wide as the parent, with its centre at that offset from the top.</summary>
    public static Place TopEdge(float y, float h) =>
        new(Vector2.UnitY, Vector2.One, new Vector2(0f, y), new Vector2(0f, h));

    public static Place Center(float x = 0f, float y = 0f, float w = 0f, float h = 0f) => At(0.5f, 0.5f, x, y, w, h);

    public static Place Top(float x, float y, float w = 0f, float h = 0f) => At(0.5f, 1f, x, y, w, h);

    public static Place Bottom(float x, float y, float w = 0f, float h = 0f) => At(0.5f, 0f, x, y, w, h);

    public static Place Left(float x, float y, float w = 0f, float h = 0f) => At(0f, 0.5f, x, y, w, h);

    public static Place Right(float x, float y, float w = 0f, float h = 0f) => At(1f, 0.5f, x, y, w, h);

    public static Place TopLeft(float x, float y, float w = 0f, float h = 0f) => At(0f, 1f, x, y, w, h);

    public static Place TopRight(float x, float y, float w = 0f, float h = 0f) => At(1f, 1f, x, y, w, h);

    public static Place BottomLeft(float x, float y, float w = 0f, float h = 0f) => At(0f, 0f, x, y, w, h);

    public static Place BottomRight(float x, float y, float w = 0f, float h = 0f) => At(1f, 0f, x, y, w, h);

    public void ApplyTo(AnchoredRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = SizeDelta;
    }

    static Place At(float anchorX, float anchorY, float x, float y, float w, float h) =>
        new(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(w, h));
}
