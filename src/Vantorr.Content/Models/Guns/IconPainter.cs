using System.Runtime.CompilerServices;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Guns;

/// <summary>
/// Draws one gun into a texture without a GPU: fitted, antialiased and outlined, its muzzle to the right.
/// </summary>
sealed class IconPainter(int side)
{
    /// <summary>Samples along each side of a pixel.</summary>
    const int Fineness = 2;

    const int OutlineWidth = 6;

    /// <summary>
    /// A sample holds its nearness above the number of its triangle, so the largest is the one in front.
    /// </summary>
    const int TriangleBits = 13;

    /// <summary>From a pistol's length to a rifle's, in centimetres.</summary>
    const float Short = 30f, Long = 80f;

    static readonly Color Ink = Color.Hex(0x14121C);

    readonly int[] samples = new int[side * side * Fineness * Fineness];

    public Texture Paint(string name, Mesh mesh)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(mesh.TriangleCount, 1 << TriangleBits);
        Vector3[] points = Fit(mesh);
        var colors = new PackedColor[mesh.TriangleCount + 1];
        for (int triangle = 1; triangle < colors.Length; triangle++)
        {
            ReadOnlySpan<int> corners = mesh.Indices.Slice(3 * (triangle - 1), 3);
            colors[triangle] = Lit(mesh.Vertices[corners[0]]);
            Fill(points[corners[0]], points[corners[1]], points[corners[2]], triangle);
        }

        var texture = new Texture(name, side, side, mipmaps: true);
        Resolve(colors, texture.Pixels);
        Outline(texture.Pixels);
        return texture;
    }

    /// <summary>
    /// To the picture's right, up and depth: the gun's left side, from a little above and behind. A long gun is
    /// drawn stouter and more steeply, or it would be a thin line across its square.
    /// </summary>
    static Matrix4x4 ViewOf(Mesh mesh)
    {
        float length = Scalar.InverseLerp(Short, Long, mesh.Bounds.Size.Z);
        var sideOn = new Matrix4x4(0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 1f);
        return Matrix4x4.CreateScale(1f, 1f, Scalar.Lerp(1f, 0.78f, length)) * sideOn
            * Matrix4x4.CreateRotationY(-16f * Scalar.DegreesToRadians)
            * Matrix4x4.CreateRotationX(-16f * Scalar.DegreesToRadians)
            * Matrix4x4.CreateRotationZ(Scalar.Lerp(14f, 29f, length) * Scalar.DegreesToRadians);
    }

    /// <summary>The vertices in samples, as large as leaves room for the outline.</summary>
    Vector3[] Fit(Mesh mesh)
    {
        Matrix4x4 view = ViewOf(mesh);
        Vector3[] points = Array.ConvertAll([.. mesh.Vertices], vertex => Vector3.Transform(vertex.Position, view));
        Bounds bounds = points.Aggregate(new Bounds(points[0], points[0]), (all, point) => all.Including(point));
        float scale = (side - 2f * (OutlineWidth + 2)) / bounds.Size.LargestComponent;
        return Array.ConvertAll(points, point => ((point - bounds.Center) * scale + new Vector3(side / 2f)) * Fineness);
    }

    /// <summary>The model carries its own highlights; this only lifts its dark steel clear of the outline.</summary>
    static PackedColor Lit(in MeshVertex vertex) =>
        Color.Lerp(vertex.Color.Unpack().Shaded(1.18f), Color.White, 0.07f).WithAlpha(1f).Pack();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Fill(Vector3 a, Vector3 b, Vector3 c, int triangle)
    {
        const int NearnessSteps = int.MaxValue >> TriangleBits;

        // The view is mirrored, so the faces that look at it run anticlockwise.
        float area = Turn(a, b, c.X, c.Y);
        if (area <= 0f)
            return;

        Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
        for (int y = (int)min.Y; y <= (int)max.Y; y++)
        {
            for (int x = (int)min.X; x <= (int)max.X; x++)
            {
                float shareA = Turn(b, c, x, y), shareB = Turn(c, a, x, y), shareC = Turn(a, b, x, y);
                if (shareA < 0f || shareB < 0f || shareC < 0f)
                    continue;
                float depth = (shareA * a.Z + shareB * b.Z + shareC * c.Z) / (area * side * Fineness);
                ref int sample = ref samples[y * side * Fineness + x];
                sample = Math.Max(sample, (int)((1f - depth) * NearnessSteps) << TriangleBits | triangle);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Turn(Vector3 from, Vector3 to, float x, float y) =>
        (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Resolve(PackedColor[] colors, PackedColor[] pixels)
    {
        const int Count = Fineness * Fineness, TriangleMask = (1 << TriangleBits) - 1;
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                int first = (y * side * Fineness + x) * Fineness, r = 0, g = 0, b = 0, a = 0;
                for (int k = 0; k < Count; k++)
                {
                    int sample = samples[first + k / Fineness * side * Fineness + k % Fineness];
                    PackedColor color = colors[sample & TriangleMask];
                    (r, g, b, a) = (r + color.R, g + color.G, b + color.B, a + color.A);
                }
                pixels[y * side + x] = new((byte)(r / Count), (byte)(g / Count), (byte)(b / Count), (byte)(a / Count));
            }
        }
    }

    /// <summary>Lays the picture over a dab of ink round each of its pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Outline(PackedColor[] pixels)
    {
        float[] ink = new float[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A > 0 && !IsEnclosed(pixels, i))
                Dab(ink, i, OutlineWidth + pixels[i].A / 255f);
        }

        for (int i = 0; i < pixels.Length; i++)
        {
            if (ink[i] == 0f || pixels[i].A == byte.MaxValue)
                continue;
            Color over = pixels[i].Unpack(), under = Ink.WithAlpha(ink[i] * (1f - over.A)).Premultiplied();
            pixels[i] = new Color(over.R + under.R, over.G + under.G, over.B + under.B, over.A + under.A).Pack();
        }
    }

    bool IsEnclosed(PackedColor[] pixels, int i) =>
        (pixels[i - 1].A & pixels[i + 1].A & pixels[i - side].A & pixels[i + side].A) == byte.MaxValue;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Dab(float[] ink, int center, float radius)
    {
        for (int y = -OutlineWidth; y <= OutlineWidth; y++)
        {
            for (int x = -OutlineWidth; x <= OutlineWidth; x++)
            {
                ref float cover = ref ink[center + y * side + x];
                cover = MathF.Max(cover, MathF.Min(1f, radius - MathF.Sqrt(x * x + y * y)));
            }
        }
    }
}
