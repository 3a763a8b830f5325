using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>
/// The dome above the horizon, which sky.glsl paints. Below it the picture is cleared to the fog's colour.
/// </summary>
sealed class Sky(Gpu gpu)
{
    const int Rings = 16;
    const int Sectors = 48;
    const int CloudTexels = 256;
    const float CloudsAcross = 7f;

    static readonly Mesh Dome = BuildDome();
    static readonly Texture Clouds = PaintClouds();

    readonly ShaderProgram program = new(gpu.Gl, "sky");
    readonly GpuTexture clouds = new(gpu.Gl, GLEnum.MirroredRepeat);

    public void Draw()
    {
        program.Use();
        clouds.Bind(Clouds);
        gpu.Draw(Dome);
    }

    /// <summary>The rings crowd toward the horizon, where the colour changes fastest.</summary>
    static Mesh BuildDome()
    {
        var vertices = new MeshVertex[(Rings + 1) * Sectors];
        List<int> indices = [];
        for (int i = 0; i < vertices.Length; i++)
        {
            (int ring, int sector) = Math.DivRem(i, Sectors);
            float elevation = 90f * MathF.Pow(ring / (float)Rings, 2f);
            vertices[i].Position = Rotations.Euler(-elevation, 360f * sector / Sectors, 0f).Rotate(Vector3.Forward);

            int beside = ring * Sectors + (sector + 1) % Sectors;
            if (ring < Rings)
                indices.AddRange([i, i + Sectors, beside, beside, i + Sectors, beside + Sectors]);
        }
        return new Mesh(vertices, [.. indices]);
    }

    /// <summary>
    /// Red is a cloud's thickness; green is the thickness a little way off, whose difference shades it.
    /// </summary>
    static Texture PaintClouds()
    {
        const int ShadeOffset = 3;
        var texture = new Texture("Clouds", CloudTexels, CloudTexels);
        byte[] thickness = new byte[texture.Pixels.Length];
        for (int i = 0; i < thickness.Length; i++)
            thickness[i] = ThicknessAt(new Vector2(i % CloudTexels, i / CloudTexels) * (CloudsAcross / CloudTexels));
        for (int i = 0; i < thickness.Length; i++)
        {
            int offset = Math.Min(ShadeOffset, CloudTexels - 1 - i / CloudTexels) * CloudTexels;
            texture.Pixels[i] = new PackedColor(thickness[i], thickness[i + offset], 0, byte.MaxValue);
        }
        return texture;
    }

    static byte ThicknessAt(Vector2 point)
    {
        float Octave(float frequency) => Noise.Perlin(point.X * frequency + frequency, point.Y * frequency) - 0.5f;
        float thickness = 0.5f + Octave(1f) + 0.45f * Octave(2.3f) + 0.2f * Octave(5.1f);
        return (byte)(Scalar.Clamp01(thickness) * byte.MaxValue);
    }
}
