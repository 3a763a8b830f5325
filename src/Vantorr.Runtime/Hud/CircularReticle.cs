/*
 * Draws the reticle as four bands around one centre: a dark, wider band under the ring, the ring,
 * then the same pair for the dot. SetShape clamps the sizes and marks the graphic dirty only when
 * one has changed, and Fill reads them when it builds the mesh. The circle directions are computed
 * once and shared between instances.
 */
namespace Vantorr.Runtime.Hud;

/// <summary>
/// The aiming reticle: a thin ring and a dot, each with a dark rim that sets it off from any background.
/// </summary>
public sealed class CircularReticle : Image
{
    public const float SmallestRadius = 3f;

    const int RingSegments = 48;
    const int DotSegments = 16;
    const float ThinnestLine = 0.5f;
    const float RimWidth = 0.75f;
    const float RimOpacity = 0.5f;

    static readonly Vector2[] ringDirections = Directions(RingSegments);
    static readonly Vector2[] dotDirections = Directions(DotSegments);

    float radius = 14f;
    float thickness = 2.5f;
    float dotRadius = 2.5f;

    /// <summary>The ring's outer radius, in canvas units.</summary>
    public float Radius => radius;

    public void SetShape(float radius, float lineWidth, float centerRadius)
    {
        radius = MathF.Max(SmallestRadius, radius);
        lineWidth = Scalar.Clamp(lineWidth, ThinnestLine, radius - ThinnestLine);
        centerRadius = Scalar.Clamp(centerRadius, ThinnestLine, radius - lineWidth);
        // Compared after clamping, so repeating the same out-of-range request does not rebuild the
        // mesh.
        if (Scalar.Approximately(radius, this.radius) && Scalar.Approximately(lineWidth, thickness)
            && Scalar.Approximately(centerRadius, dotRadius))
        {
            return;
        }
        (this.radius, thickness, dotRadius) = (radius, lineWidth, centerRadius);
        MarkDirty();
    }

    protected override void Fill(GraphicMesh mesh)
    {
        Vector2 center = Rect.LocalRect.Center;
        Color rim = Color.Black.WithAlpha(Alpha * RimOpacity);
        float inner = radius - thickness;
        // At radius 14 and thickness 2.5 the rim spans 10.75 to 14.75. The floor of zero stops a
        // thick line's rim from crossing the centre.
        AddRing(mesh, ringDirections, center, radius + RimWidth, MathF.Max(0f, inner - RimWidth), rim);
        AddRing(mesh, ringDirections, center, radius, inner, Color);
        AddRing(mesh, dotDirections, center, dotRadius + RimWidth, 0f, rim);
        AddRing(mesh, dotDirections, center, dotRadius, 0f, Color);
    }

    /// <summary>
    /// Vertices alternate between outer and inner, and each segment takes two triangles. An inner
    /// radius of zero gives a filled disc.
    /// </summary>
    static void AddRing(GraphicMesh mesh, Vector2[] directions, Vector2 center, float outer, float inner, Color tint)
    {
        // Earlier bands are already in the mesh, so indices have to start from its current count.
        int first = mesh.VertexCount;
        foreach (Vector2 direction in directions)
        {
            mesh.AddVertex(center + direction * outer, tint);
            mesh.AddVertex(center + direction * inner, tint);
        }
        for (int i = 0; i < directions.Length; i++)
        {
            // The modulo joins the last segment to the first pair of vertices, as Directions does
            // not repeat its starting point.
            int here = first + 2 * i, next = first + 2 * ((i + 1) % directions.Length);
            mesh.AddTriangle(here, next, next + 1);
            mesh.AddTriangle(here, next + 1, here + 1);
        }
    }

    static Vector2[] Directions(int segments) =>
    [
        .. Enumerable.Range(0, segments)
            .Select(i => MathF.Tau * i / segments)
            .Select(angle => new Vector2(MathF.Cos(angle), MathF.Sin(angle))),
    ];
}
