namespace Vantorr.Content.Models.Zombies;

/// <summary>An oval cut through a body part at rest: its height, its full measures and how far ahead it lies.</summary>
/// <param name="Fine">Left out of the far model.</param>
readonly record struct Section(float Y, float Width, float Depth, float Z = 0f, bool Fine = false);

/// <summary>
/// A torso or a limb as a surface to draw on. A place on it is an angle and a height: 0 degrees is the front and 90
/// the right or outer side. Skin, clothes and wounds are layers lifted off that one surface, so they bend together.
/// </summary>
/// <param name="axis">The x of the part's middle at a height.</param>
/// <param name="sections">From the bottom up.</param>
sealed partial class BodyPart(MeshBuilder mesh, bool near, int sides, Func<float, float> axis, Section[] sections)
{
    readonly Section[] rows = Array.FindAll(sections, section => near || !section.Fine);

    float Step => 360f / sides;

    /// <summary>Follows the facets, not the ideal oval.</summary>
    public Vector3 At(float angle, float y, float lift = 0f)
    {
        float place = angle / Step - 0.5f;
        int corner = Scalar.Floor(place);
        return Vector3.Lerp(Corner(corner, y, lift), Corner(corner + 1, y, lift), place - corner);
    }

    /// <summary>A closed layer between two heights, or over the whole part.</summary>
    public void Cover(Paint paint, float bottom = 0f, float top = float.MaxValue, float lift = 0f)
    {
        (bottom, top) = (MathF.Max(bottom, rows[0].Y), MathF.Min(top, rows[^1].Y));
        float[] heights = [bottom, .. rows.Select(row => row.Y).Where(y => y > bottom && y < top), top];
        mesh.Loft(paint, Array.ConvertAll(heights, y => RingAt(_ => y, lift)));
    }

    /// <summary>An open layer whose upper edge rises and falls with the angle.</summary>
    public void Drape(Paint paint, float bottom, Func<float, float> top, float lift)
    {
        float[] heights = [bottom, .. rows.Select(row => row.Y).Where(y => y > bottom)];
        mesh.Loft((_, _) => paint, capped: false,
            Array.ConvertAll(heights, y => RingAt(angle => MathF.Min(y, top(angle)), lift)));
    }

    /// <summary>A torn edge that hangs all round from a height.</summary>
    public void Tatter(Paint paint, float y, float length, float lift)
    {
        for (int corner = 0; near && corner < sides; corner++)
        {
            float angle = (corner + 0.5f + mesh.Random.Range(0.15f, 0.85f)) * Step;
            Vector3 tip = At(angle, y - length * mesh.Random.Range(0.25f, 1f), lift * 1.5f);
            mesh.Sheet(paint, Corner(corner, y, lift), Corner(corner + 1, y, lift), tip);
        }
    }

    /// <summary>A raised line along the surface: a rib, a collarbone, a seam.</summary>
    public void Ridge(Paint paint, float radius, float lift, params (float Angle, float Y)[] path)
    {
        if (near)
            mesh.Tube(paint, 3, Array.ConvertAll(path, place => (At(place.Angle, place.Y, lift), radius)));
    }

    Vector3[] RingAt(Func<float, float> height, float lift) =>
        [.. Enumerable.Range(0, sides).Select(corner => Corner(corner, height((corner + 0.5f) * Step), lift))];

    Vector3 Corner(int corner, float y, float lift)
    {
        int upper = 1;
        while (upper < rows.Length - 1 && rows[upper].Y < y)
            upper++;
        (Section a, Section b) = (rows[upper - 1], rows[upper]);
        float t = Scalar.InverseLerp(a.Y, b.Y, y);

        // Fewer sides would make a thinner figure; this keeps the flats where the oval is.
        float swell = 1f / MathF.Cos(MathF.PI / sides);
        (float sine, float cosine) = MathF.SinCos((corner + 0.5f) * MathF.Tau / sides);
        return new Vector3(
            axis(y) + sine * swell * (Scalar.Lerp(a.Width, b.Width, t) / 2f + lift),
            y,
            Scalar.Lerp(a.Z, b.Z, t) + cosine * swell * (Scalar.Lerp(a.Depth, b.Depth, t) / 2f + lift));
    }
}
