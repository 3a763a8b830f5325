namespace Vantorr.Content.Models.Zombies;

// Marks lie flat on a layer of the part, at that layer's lift. The far model has none.
sealed partial class BodyPart
{
    const float MarkLift = 0.004f;

    /// <summary>A ragged hole, so many degrees wide and metres tall, with a raw rim that bleeds.</summary>
    public void Wound(float angle, float y, float degrees, float height, float lift = 0f)
    {
        const int Corners = 6;
        float turn = mesh.Random.Value();
        Vector2[] rim = [.. Enumerable.Range(0, Corners).Select(RimCorner)];
        Mark(Figure.Flesh, lift, [.. rim.Select(corner => Placed(corner, 1f))]);
        Mark(Figure.Gore, lift + MarkLift, [.. rim.Select(corner => Placed(corner + new Vector2(0f, 0.06f), 0.72f))]);
        Streak(angle - 0.16f * degrees, y - 0.2f * height, 0.22f * degrees, 1.1f * height, lift);
        Streak(angle + 0.14f * degrees, y - 0.2f * height, 0.2f * degrees, 0.7f * height, lift);

        Vector2 RimCorner(int i)
        {
            (float sine, float cosine) = MathF.SinCos((i + turn) * MathF.Tau / Corners);
            return new Vector2(cosine + 0.25f * sine, sine) * mesh.Random.Range(0.42f, 0.56f);
        }

        (float, float) Placed(Vector2 corner, float scale) =>
            (angle + corner.X * degrees * scale, y + corner.Y * height * scale);
    }

    /// <summary>A wound through cloth, with bare skin round it: on red, the wound alone is only a dark blot.</summary>
    public void Rip(Paint skin, float angle, float y, float degrees, float height, float lift)
    {
        Mark(skin, lift,
            (angle - 0.1f * degrees, y + height), (angle + 0.85f * degrees, y + 0.25f * height),
            (angle + 0.3f * degrees, y - 0.9f * height), (angle - 0.9f * degrees, y - 0.2f * height));
        Wound(angle, y, degrees, height, lift + MarkLift);
    }

    /// <summary>Three slanting cuts, as a claw leaves them.</summary>
    public void Slash(Paint paint, float angle, float y, float degrees, float height, float lift = 0f)
    {
        for (int cut = -1; cut <= 1; cut++)
        {
            (float a, float b) = (angle + 0.22f * cut * degrees, y - 0.2f * cut * height);
            Mark(paint, lift,
                (a + 0.35f * degrees, b + 0.4f * height), (a + 0.06f * degrees, b - 0.05f * height),
                (a - 0.35f * degrees, b - 0.4f * height), (a - 0.06f * degrees, b + 0.05f * height));
        }
    }

    /// <summary>Blood that has run down from a height.</summary>
    void Streak(float angle, float y, float degrees, float length, float lift = 0f) =>
        Mark(Figure.Flesh, lift, (angle - degrees / 2f, y), (angle + degrees / 2f, y), (angle, y - length));

    /// <summary>A convex outline, cut along the part's edges so that each piece lies on one facet.</summary>
    public void Mark(Paint paint, float lift, params (float Angle, float Y)[] outline)
    {
        if (!near)
            return;

        List<Vector2> shape = [.. outline.Select(place => new Vector2(place.Angle, place.Y))];
        if (Polygon.AreaVector([.. shape.Select(point => new Vector3(point, 0f))]).Z < 0f)
            shape.Reverse();

        using MeshBuilder.Scope even = mesh.Group();
        mesh.ShadeVariation = 0f;
        for (int corner = -sides; corner < sides; corner++)
        {
            List<Vector2> strip = Between(shape, Vector2.UnitX, (corner - 0.5f) * Step, (corner + 0.5f) * Step);
            for (int row = 1; row < rows.Length && strip.Count > 0; row++)
            {
                List<Vector2> piece = Between(strip, Vector2.UnitY, rows[row - 1].Y, rows[row].Y);
                mesh.Face(paint, [.. piece.Select(point => At(point.X, point.Y, lift + MarkLift))]);
            }
        }
    }

    static List<Vector2> Between(List<Vector2> shape, Vector2 direction, float from, float to) =>
        Beyond(Beyond(shape, direction, from), -direction, -to);

    /// <summary>What is left of a convex shape from a distance along a direction on.</summary>
    static List<Vector2> Beyond(List<Vector2> shape, Vector2 direction, float distance)
    {
        List<Vector2> kept = [];
        for (int i = 0; i < shape.Count; i++)
        {
            (Vector2 a, Vector2 b) = (shape[i], shape[(i + 1) % shape.Count]);
            (float pastA, float pastB) = (Vector2.Dot(a, direction) - distance, Vector2.Dot(b, direction) - distance);
            if (pastA >= 0f)
                kept.Add(a);
            if (pastA * pastB < 0f)
                kept.Add(Vector2.Lerp(a, b, pastA / (pastA - pastB)));
        }

        return kept;
    }
}
