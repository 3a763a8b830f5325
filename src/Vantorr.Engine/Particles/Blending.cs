namespace Vantorr.Engine.Particles;

static class Blending
{
    /// <summary>A premultiplied colour that covers less of what is behind it the more it glows.</summary>
    public static PackedColor Pack(Color color, float glow) =>
        color.Premultiplied().WithAlpha(color.A * (1f - glow)).Pack();
}
