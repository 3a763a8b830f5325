namespace Vantorr.Desktop.Platform;

/// <summary>Where the picture lies in the window. Drawing and input both go by it, so they cannot disagree.</summary>
/// <param name="WindowPixels">The window's size in pixels, of which a dense screen has more than it has points.</param>
readonly record struct Letterbox(Vector2 WindowPixels, bool KeepsPortrait)
{
    const float WidestShape = Screen.ReferenceWidth / (float)Screen.ReferenceHeight;

    public int Height => Math.Max(1, (int)WindowPixels.Y);

    public int Width => Math.Max(
        1, (int)(KeepsPortrait ? MathF.Min(WindowPixels.X, MathF.Ceiling(Height * WidestShape)) : WindowPixels.X));

    public int Left => ((int)WindowPixels.X - Width) / 2;

    /// <summary>
    /// From a place given as shares of the window, from its top left, to the game's pixels with y up.
    /// </summary>
    public Vector2 ToScreen(Vector2 share) => new(share.X * WindowPixels.X - Left, (1f - share.Y) * Height);
}
