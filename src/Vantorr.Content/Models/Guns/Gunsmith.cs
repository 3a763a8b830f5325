using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Guns;

/// <summary>
/// The bench that one gun is built on. Measures are centimetres in a side view: z runs toward the muzzle and y up,
/// from the top of the grip. Parts are centred on x = 0 unless they are given an x; the player sees the -x side.
/// </summary>
sealed partial class Gunsmith
{
    const float Bevel = 0.32f;
    const int RoundSides = 10;

    public MeshBuilder Mesh { get; } = new() { ShadeVariation = 0.015f };
    public List<Vector3> Muzzles { get; } = [];
    public Vector3 Port { get; private set; }

    /// <summary>The middle of the underside that the left hand carries, on a gun that takes both hands.</summary>
    public Vector3? Forend { get; private set; }

    public float ForendWidth { get; private set; }

    /// <summary>A point on the line that the barrels turn about, on a gun whose barrels do.</summary>
    public Vector3? Axle { get; private set; }

    /// <summary>A scope in which all that is drawn turns about a line along the gun, as its second bone.</summary>
    public MeshBuilder.Scope Spinning(float y)
    {
        Axle = Vector3.Up * y;
        MeshBuilder.Scope scope = Mesh.Group();
        Mesh.Bind(1);
        return scope;
    }

    public void HoldAt(float z, float y, float width) => (Forend, ForendWidth) = (new Vector3(0f, y, z), width);

    public void EjectAt(float z, float y) => Port = new Vector3(0f, y, z);

    /// <summary>A side outline, given a width.</summary>
    public void Slab(Paint paint, float width, params ReadOnlySpan<(float Z, float Y)> outline) =>
        Mesh.Extrude(paint, Axis.X, Vector3.Zero, width, MathF.Min(Bevel * 1.4f, width * 0.14f), outline);

    /// <summary>A flat marking or recess that shows on both sides of a body of that width.</summary>
    public void Inlay(Paint paint, float bodyWidth, params ReadOnlySpan<(float Z, float Y)> outline) =>
        Mesh.Extrude(paint, Axis.X, Vector3.Zero, bodyWidth + 0.12f, 0f, outline);

    public void Block(Paint paint, (float From, float To) z, (float From, float To) y, float width, float x = 0f)
    {
        var size = new Vector3(width, y.To - y.From, z.To - z.From);
        bool slight = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < 3f * Bevel;
        Mesh.Box(paint, new Vector3(x, y.From, z.From) + size with { X = 0f } / 2f, size, slight ? 0f : Bevel);
    }

    /// <summary>A body of eight-sided section through stations along the gun.</summary>
    public void Hull(
        Paint paint, float chamfer, params ReadOnlySpan<(float Z, float Bottom, float Top, float Width)> stations)
    {
        var rings = new Vector3[stations.Length][];
        for (int i = 0; i < rings.Length; i++)
        {
            (float z, float bottom, float top, float width) = stations[i];
            rings[i] = Ring.Rectangle(Axis.Z, new Vector3(0f, (bottom + top) / 2f, z), width, top - bottom, chamfer);
        }
        Mesh.Loft(paint, rings);
    }

    /// <summary>A cylinder along the gun, with eased ends.</summary>
    public void Rod(Paint paint, (float From, float To) z, float y, float radius, float x = 0f)
    {
        float ease = MathF.Min(0.2f * radius, MathF.Min(Bevel, 0.3f * (z.To - z.From)));
        Turned(paint, y, x, (radius - ease, z.From), (radius, z.From + ease), (radius, z.To - ease),
            (radius - ease, z.To));
    }

    public void Turned(Paint paint, float y, float x, params ReadOnlySpan<(float Radius, float Z)> profile) =>
        Mesh.Lathe(paint, Axis.Z, new Vector3(x, y, 0f), RoundSides, profile);

    /// <summary>A cylinder across the gun: a pin, a knob or a drum.</summary>
    public void Pin(Paint paint, float z, float y, float radius, float width, float x = 0f)
    {
        float half = width / 2f, ease = MathF.Min(Bevel, 0.25f * radius);
        Mesh.Lathe(paint, Axis.X, new Vector3(x, y, z), radius > 2f ? 14 : 8,
            (radius - ease, -half), (radius, ease - half), (radius, half - ease), (radius - ease, half));
    }

    /// <summary>The dark mouth of a barrel that ends here, from which shots leave.</summary>
    public void Muzzle(float z, float y, float radius, float x = 0f)
    {
        Turned(Palette.Soot, y, x, (radius, z - 0.1f), (radius, z + 0.06f));
        Muzzles.Add(new Vector3(x, y, z));
    }

    /// <summary>Draws a part at evenly spaced places, the first and the last included.</summary>
    public static void Repeat(int count, (float From, float To) z, Action<float> draw)
    {
        for (int i = 0; i < count; i++)
            draw(Scalar.Lerp(z.From, z.To, i / (count - 1f)));
    }

    /// <summary>Draws a part at even angles round a line along the gun, given its x and y.</summary>
    public static void Around(int count, float y, float radius, Action<float, float> draw)
    {
        for (int i = 0; i < count; i++)
        {
            (float sine, float cosine) = MathF.SinCos(i * MathF.Tau / count);
            draw(sine * radius, y + cosine * radius);
        }
    }

    /// <summary>A row of slanted slots or serrations on both sides of a body.</summary>
    public void Slots(
        Paint paint, int count, (float From, float To) z, (float From, float To) y, float bodyWidth, float gap = 0.4f)
    {
        float slant = 0.25f * (y.To - y.From);
        Repeat(count, z, at =>
            Inlay(paint, bodyWidth, (at, y.From), (at + gap, y.From), (at + gap + slant, y.To), (at + slant, y.To)));
    }

    /// <summary>
    /// The mesh, with a studio's highlights painted in. A held gun always shows the eye the same faces, and the
    /// daylight alone would leave its steel flat, or black when the player faces the sun.
    /// </summary>
    public static Mesh Polished(Mesh rough, float gloss)
    {
        const float LeastGlow = 0.45f;
        Vector3 key = Vector3.Normalize(new Vector3(-0.62f, 0.76f, -0.2f));
        MeshVertex[] vertices = [.. rough.Vertices];
        foreach (ref MeshVertex vertex in vertices.AsSpan())
        {
            Color paint = vertex.Color.Unpack();
            if (paint.A > LeastGlow)
                continue;
            float facing = Vector3.Dot(vertex.Normal, key);
            float glint = gloss * MathF.Pow(MathF.Max(0f, facing), 10f);
            Color shaded = paint.Shaded(0.78f + 0.25f * facing + 0.17f * vertex.Normal.Y);
            vertex.Color = Color.Lerp(shaded, Color.White, glint).WithAlpha(LeastGlow).Pack();
        }
        return new Mesh(vertices, [.. rough.Indices]);
    }
}
