namespace Vantorr.Runtime.Hud;

/// <summary>
/// The hurt overlay's picture: a ragged white vignette, clear in the middle and thick in the corners.
/// </summary>
static class Splatter
{
    const int Width = 256;
    const int Height = 512;
    const float ClearRadius = 0.45f;
    const float FullRadius = 1.05f;
    const float Raggedness = 0.55f;

    public static Texture Paint(RandomSource random)
    {
        Vector2 offset = 50f * new Vector2(random.Value(), random.Value());
        var texture = new Texture("Hurt splatter", Width, Height);
        for (int row = 0; row < Height; row++)
        {
            for (int column = 0; column < Width; column++)
            {
                var point = new Vector2(2f * column / (Width - 1) - 1f, 2f * row / (Height - 1) - 1f);
                byte blood = (byte)(Thickness(point, offset) * byte.MaxValue);
                texture.Pixels[row * Width + column] = new PackedColor(blood, blood, blood, blood);
            }
        }
        return texture;
    }

    static float Thickness(Vector2 point, Vector2 offset)
    {
        Vector2 coarse = offset + point * new Vector2(3f, 6f), fine = offset + point * new Vector2(9f, 18f);
        float noise = 0.65f * Noise.Perlin(coarse.X, coarse.Y) + 0.35f * Noise.Perlin(fine.X, fine.Y);

        // Measured in cubes, equal distances from the centre make a rounded square.
        var cubes = Vector2.Abs(point * point * point);
        float distance = MathF.Cbrt(cubes.X + cubes.Y) + Raggedness * (noise - 0.5f);
        float edge = Scalar.SmoothStep(Scalar.InverseLerp(ClearRadius, FullRadius, distance));
        return Scalar.Clamp01((0.5f * noise + 0.75f) * edge);
    }
}
