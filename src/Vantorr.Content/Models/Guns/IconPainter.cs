using System.Runtime.CompilerServices;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Guns;

/// <summary>Draws one gun into a texture without a GPU: fitted, antialiased and outlined, its muzzle to the right.</summary>
sealed class IconPainter(int width, int height)
{
    /// <summary>Samples along each side of a pixel.</summary>
    const int Fineness = 2;

    const int OutlineWidth = 4;
    const float TiltDegrees = 24f;

    static readonly Color Ink = Color.Hex(0x14121C);

    /// <summary>The picture's right, up and depth as x, y and z: the gun's left side, from a little above and behind.</summary>
    static readonly Matrix4x4 View = new Matrix4x4(0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 1f)
        * Matrix4x4.CreateRotationY(-16f * Scalar.DegreesToRadians)
        * Matrix4x4.CreateRotationX(-16f * Scalar.DegreesToRadians)
        * Matrix4x4.CreateRotationZ(TiltDegrees * Scalar.DegreesToRadians);

    readonly PackedColor[] samples = new PackedColor[width * height * Fineness * Fineness];
    readonly float[] depths = new float[width * height * Fineness * Fineness];

    public Texture Paint(string name, Mesh mesh)
    {
        Array.Fill(depths, float.MaxValue);
        Vector3[] points = Fit(mesh);
        ReadOnlySpan<int> corners = mesh.Indices;
        for (int i = 0; i < corners.Length; i += 3)
            Fill(points[corners[i]], points[corners[i + 1]], points[corners[i + 2]], Lit(mesh.Vertices[corners[i]]));

        var texture = new Texture(name, width, height, mipmaps: true);
        Resolve(texture.Pixels);
        Outline(texture.Pixels);
        return texture;
    }

    /// <summary>The vertices in samples, as large as leaves room for the outline.</summary>
    Vector3[] Fit(Mesh mesh)
    {
        Vector3[] points = Array.ConvertAll([.. mesh.Vertices], vertex => Vector3.Transform(vertex.Position, View));
        Bounds bounds = points.Aggregate(new Bounds(points[0], points[0]), (all, point) => all.Including(point));
        Vector2 room = (new Vector2(width, height) - new Vector2(2f * (OutlineWidth + 2))) / bounds.Size.XY;
        float scale = MathF.Min(room.X, room.Y);
        var middle = new Vector3(width / 2f, height / 2f, 0f);
        return Array.ConvertAll(points, point => ((point - bounds.Center) * scale + middle) * Fineness);
    }

    /// <summary>The model carries its own highlights; the shop only turns the light up.</summary>
    static PackedColor Lit(in MeshVertex vertex) => vertex.Color.Unpack().Shaded(1.18f).WithAlpha(1f).Pack();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Fill(Vector3 a, Vector3 b, Vector3 c, PackedColor color)
    {
        // The view is mirrored, so the faces that look at it run anticlockwise.
        float area = Side(a, b, c.X, c.Y);
        if (area <= 0f)
            return;

        Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
        for (int y = (int)min.Y; y <= (int)max.Y; y++)
        {
            for (int x = (int)min.X; x <= (int)max.X; x++)
            {
                float shareA = Side(b, c, x, y), shareB = Side(c, a, x, y), shareC = Side(a, b, x, y);
                if (shareA < 0f || shareB < 0f || shareC < 0f)
                    continue;
                int at = y * width * Fineness + x;
                float depth = (shareA * a.Z + shareB * b.Z + shareC * c.Z) / area;
                if (depth < depths[at])
                    (depths[at], samples[at]) = (depth, color);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Side(Vector3 from, Vector3 to, float x, float y) =>
        (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Resolve(PackedColor[] pixels)
    {
        const int Count = Fineness * Fineness;
        for (int i = 0; i < pixels.Length; i++)
        {
            int first = (i / width * width * Fineness + i % width) * Fineness, r = 0, g = 0, b = 0, a = 0;
            for (int k = 0; k < Count; k++)
            {
                PackedColor sample = samples[first + k / Fineness * width * Fineness + k % Fineness];
                (r, g, b, a) = (r + sample.R, g + sample.G, b + sample.B, a + sample.A);
            }
            pixels[i] = new PackedColor((byte)(r / Count), (byte)(g / Count), (byte)(b / Count), (byte)(a / Count));
        }
    }

    /// <summary>Lays the picture over a dab of ink round each of its pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Outline(PackedColor[] pixels)
    {
        float[] ink = new float[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A > 0 && pixels[i - 1].A + pixels[i + 1].A + pixels[i - width].A + pixels[i + width].A < 4 * 255)
                Dab(ink, i, OutlineWidth + pixels[i].A / 255f);
        }

        for (int i = 0; i < pixels.Length; i++)
        {
            if (ink[i] == 0f)
                continue;
            Color over = pixels[i].Unpack(), under = Ink.WithAlpha(ink[i] * (1f - over.A)).Premultiplied();
            pixels[i] = new Color(over.R + under.R, over.G + under.G, over.B + under.B, over.A + under.A).Pack();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Dab(float[] ink, int centre, float radius)
    {
        for (int y = -OutlineWidth; y <= OutlineWidth; y++)
        {
            for (int x = -OutlineWidth; x <= OutlineWidth; x++)
            {
                ref float cover = ref ink[centre + y * width + x];
                cover = MathF.Max(cover, MathF.Min(1f, radius - MathF.Sqrt(x * x + y * y)));
            }
        }
    }
}
