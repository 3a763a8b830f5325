namespace Vantorr.Content.Models.Kit;

public sealed partial class MeshBuilder
{
    /// <summary>The paint of the face after that ring and that corner. The two caps have a corner of -1.</summary>
    public delegate Paint LoftPainter(int ring, int corner);

    /// <summary>A closed solid through rings of equally many corners, which may run either way round.</summary>
    public void Loft(Paint paint, params ReadOnlySpan<Vector3[]> rings) => Loft((_, _) => paint, true, rings);

    /// <inheritdoc cref="Loft(Paint, ReadOnlySpan{Vector3[]})"/>
    public void Loft(LoftPainter painter, bool capped, params ReadOnlySpan<Vector3[]> rings)
    {
        bool insideOut = SweptVolume(rings) < 0f;
        for (int ring = 0; ring < rings.Length - 1; ring++)
        {
            Vector3[] near = rings[ring], far = rings[ring + 1];
            for (int corner = 0; corner < near.Length; corner++)
            {
                int next = (corner + 1) % near.Length;
                (int a, int b) = insideOut ? (next, corner) : (corner, next);
                Face(painter(ring, corner), near[a], near[b], far[b], far[a]);
            }
        }

        if (!capped)
            return;

        Cap(painter(0, -1), rings[0], reversed: !insideOut);
        Cap(painter(rings.Length - 1, -1), rings[^1], reversed: insideOut);
    }

    /// <summary>One flat face of any outline that does not cross itself, clockwise when seen from outside.</summary>
    public void Plate(Paint paint, params ReadOnlySpan<Vector3> outline)
    {
        if (Polygon.IsConvex(outline))
        {
            Face(paint, outline);
            return;
        }

        // The triangles must look like one face.
        using Scope even = Group();
        ShadeVariation = 0f;
        foreach ((int a, int b, int c) in Polygon.Triangulate(outline))
            Face(paint, outline[a], outline[b], outline[c]);
    }

    void Cap(Paint paint, Vector3[] ring, bool reversed)
    {
        Span<Vector3> outline = [.. ring];
        if (reversed)
            outline.Reverse();
        Plate(paint, outline);
    }

    /// <summary>Roughly; only its sign is of use.</summary>
    static float SweptVolume(ReadOnlySpan<Vector3[]> rings)
    {
        float volume = 0f;
        for (int i = 1; i < rings.Length; i++)
        {
            Vector3 area = Polygon.AreaVector(rings[i - 1]) + Polygon.AreaVector(rings[i]);
            volume += Vector3.Dot(area, Polygon.Center(rings[i]) - Polygon.Center(rings[i - 1]));
        }

        return volume;
    }
}
