using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Particles;

/// <summary>A ribbon through the places where its object has lately been, which fades on game time.</summary>
public sealed class TrailRenderer : EffectRenderer
{
    const float ShortestLink = 0.01f;

    /// <summary>Oldest first. The first may be past its time: it marks where the tail is shrinking from.</summary>
    readonly List<Point> points = new(16);

    /// <summary>While off, the ribbon stays where it is and fades.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>How long a place stays in the ribbon.</summary>
    public float Seconds { get; set; } = 0.1f;

    /// <summary>In metres.</summary>
    public float Width { get; set; } = 0.02f;

    /// <summary>
    /// Metres of width added for each metre from the eye, which keeps a far ribbon thicker than a pixel.
    /// </summary>
    public float WidthPerMetre { get; set; }

    /// <summary>A tip this long points ahead of a new ribbon, so that a flight of a single frame is seen too.</summary>
    public float Lead { get; set; }

    /// <summary>Its middle column is drawn across the ribbon.</summary>
    public EffectSprite Sprite { get; set; } = null!;

    /// <summary>From the head at 0 to the tail at 1.</summary>
    public ColorCurve Color { get; set; } = ColorCurve.White;

    /// <inheritdoc cref="ParticleStyle.Glow"/>
    public float Glow { get; set; }

    public override Bounds LocalBounds => WorldBounds.Transformed(Owner.WorldToLocal);

    public override Bounds WorldBounds
    {
        get
        {
            var bounds = Bounds.Around(Owner.Position, new Vector3(Width + 2f * Lead));
            foreach (Point point in points)
                bounds = bounds.Including(point.Position);
            return bounds;
        }
    }

    public void Clear() => points.Clear();

    public override void Draw(TriangleBatch batch, Camera camera)
    {
        if (points.Count == 0 || points[^1].Age >= Seconds)
            return;

        batch.Use(Sprite.Texture);
        Vector3 eye = camera.Owner.Position;
        if (points is [{ Age: 0f } only] && Lead > 0f)
            DrawLink(batch, eye, only, new Point(only.Position + Owner.Forward * Lead, 0f, Girth: 0f));
        for (int i = 1; i < points.Count; i++)
            DrawLink(batch, eye, CutToAge(points[i - 1], points[i]), points[i]);
    }

    protected internal override void OnAfterMovement()
    {
        for (int i = 0; i < points.Count; i++)
            points[i] = points[i] with { Age = points[i].Age + World.Time.Delta };
        while (points.Count > 1 && points[1].Age >= Seconds)
            points.RemoveAt(0);

        if (Emitting && (points.Count == 0 || Vector3.Distance(points[^1].Position, Owner.Position) >= ShortestLink))
            points.Add(new Point(Owner.Position, 0f));
    }

    Point CutToAge(Point older, Point newer) => older.Age <= Seconds
        ? older
        : new Point(
            Vector3.Lerp(newer.Position, older.Position, Scalar.InverseLerp(newer.Age, older.Age, Seconds)), Seconds);

    void DrawLink(TriangleBatch batch, Vector3 eye, Point from, Point to)
    {
        Vector3 side = Vector3.Cross(from.Position - eye, (to.Position - from.Position).Normalized()).Normalized();
        batch.AddQuad(Edge(from, 0f), Edge(from, 1f), Edge(to, 1f), Edge(to, 0f));

        BatchVertex Edge(Point point, float across)
        {
            float width = point.Girth * (Width + WidthPerMetre * Vector3.Distance(point.Position, eye));
            PackedColor color = Blending.Pack(Color.At(point.Age / Seconds) * Tint, Glow);
            return new BatchVertex(point.Position + side * (width * (across - 0.5f)), Sprite.Uv(0.5f, across), color);
        }
    }

    readonly record struct Point(Vector3 Position, float Age, float Girth = 1f);
}
