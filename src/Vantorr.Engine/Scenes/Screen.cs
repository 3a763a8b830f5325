namespace Vantorr.Engine.Scenes;

/// <summary>The picture that the game is drawn into, in pixels from its lower left corner.</summary>
public sealed class Screen
{
    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;

    public int Width { get; private set; } = ReferenceWidth;
    public int Height { get; private set; } = ReferenceHeight;
    public Vector2 Size => new(Width, Height);
    public Rect Area => new(0f, 0f, Width, Height);

    /// <summary>The part that no notch or system bar covers.</summary>
    public Rect SafeArea { get; private set; } = new(0f, 0f, ReferenceWidth, ReferenceHeight);

    /// <summary>Asks the host to keep the picture portrait, whatever the window's shape.</summary>
    public bool LockedToPortrait { get; set; }

    public void Resize(int width, int height, Rect? safeArea = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = safeArea ?? Area;
    }
}
