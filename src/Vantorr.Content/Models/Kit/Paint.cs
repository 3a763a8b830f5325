namespace Vantorr.Content.Models.Kit;

/// <summary>What a face is covered with. A plain colour converts to one.</summary>
/// <param name="Glow">From 0 to 1: how far the paint ignores light and shadow.</param>
/// <param name="Dye">From 0 to 1: how much of the renderer's tint a dyed surface takes.</param>
public readonly record struct Paint(Color Color, float Glow = 0f, float Dye = 0f)
{
    public static implicit operator Paint(Color color) => new(color);

    public Paint Shaded(float brightness) => this with { Color = Color.Shaded(brightness) };
}

public static class Paints
{
    extension(Color color)
    {
        public Paint Glowing(float glow = 1f) => new(color, Glow: glow);
    }
}
