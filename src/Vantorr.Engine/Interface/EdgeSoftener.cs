/*
 * Splits each vertex into an inner one of full colour and an outer one without alpha, and bridges
 * the two along the rim. Soften first finds the edges and their outward directions, then rebuilds
 * the triangles from them. The buffers and the returned mesh belong to the instance and are
 * overwritten by the next call.
 */
namespace Vantorr.Engine.Interface;

/// <summary>Smooths a mesh's outline without multisampling, which a software renderer cannot afford.</summary>
sealed class EdgeSoftener
{
    readonly GraphicMesh softened = new();
    /// <summary>
    /// Edges are matched by vertex index, so triangles that meet must share vertices, or the seam
    /// between them counts as rim.
    /// </summary>
    readonly HashSet<(int From, int To)> edges = [];
    readonly List<Vector2> outward = [];

    /// <summary>A copy whose rim fades out across the given width. The triangles must wind counter-clockwise.</summary>
    public GraphicMesh Soften(GraphicMesh mesh, float width)
    {
        FindOutwardDirections(mesh);
        softened.Clear();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            (Vector2 position, Color color, _) = mesh.Vertices[i];
            Vector2 half = Unit(outward[i]) * width / 2f;
            // Vertex i turns into 2i, inside, and 2i + 1, outside; the triangles below rely on
            // this.
            softened.AddVertex(position - half, color);
            softened.AddVertex(position + half, color.WithAlpha(0f));
        }

        ReadOnlySpan<int> indices = mesh.Indices;
        for (int corner = 0; corner < indices.Length; corner++)
        {
            (int from, int to) = EdgeAt(indices, corner);
            if (corner % 3 == 0)
                softened.AddTriangle(2 * from, 2 * to, 2 * indices[corner + 2]);
            if (edges.Contains((to, from)))
                continue;
            softened.AddTriangle(2 * from, 2 * from + 1, 2 * to + 1);
            softened.AddTriangle(2 * from, 2 * to + 1, 2 * to);
        }
        return softened;
    }

    /// <summary>
    /// The last corner wraps to the first of its triangle: corner 5 pairs the indices at 5 and 3.
    /// </summary>
    static (int From, int To) EdgeAt(ReadOnlySpan<int> indices, int corner) =>
        (indices[corner], indices[corner % 3 == 2 ? corner - 2 : corner + 1]);

    static Vector2 Unit(Vector2 direction) => new Vector3(direction, 0f).Normalized().XY;

    void FindOutwardDirections(GraphicMesh mesh)
    {
        edges.Clear();
        outward.Clear();
        for (int i = 0; i < mesh.VertexCount; i++)
            outward.Add(Vector2.Zero);

        // An inner edge is walked once each way and cancels out, which leaves the rim.
        for (int corner = 0; corner < mesh.Indices.Length; corner++)
        {
            (int from, int to) = EdgeAt(mesh.Indices, corner);
            Vector2 along = Unit(mesh.Vertices[to].Position - mesh.Vertices[from].Position);
            edges.Add((from, to));
            // A quarter turn clockwise points out of a counter-clockwise triangle: a bottom edge
            // along (1, 0) gives (0, -1).
            outward[from] += new Vector2(along.Y, -along.X);
            outward[to] += new Vector2(along.Y, -along.X);
        }
    }
}
