/*
 * Collects coloured vertices and indexed triangles while a graphic fills its mesh, and copies them
 * into the batch when it is drawn. Each triangle remembers the Texture set at the time it was
 * added, so one mesh can mix textures. AppendTo moves the vertices to screen space and shifts the
 * indices to where the vertices land in the batch.
 */
using System.Runtime.InteropServices;
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Interface;

public readonly record struct GraphicVertex(Vector2 Position, Color Color, Vector2 Uv);

/// <summary>A graphic's triangles, in its own space and with straight alpha.</summary>
public sealed class GraphicMesh
{
    readonly List<GraphicVertex> vertices = [];
    readonly List<int> indices = [];
    /// <summary>
    /// One entry for every three indices.
    /// </summary>
    readonly List<Texture?> triangleTextures = [];

    public int VertexCount => vertices.Count;
    /// <summary>
    /// A view of the list's own storage; adding vertices while holding it can leave it on an
    /// outdated array.
    /// </summary>
    public ReadOnlySpan<GraphicVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>The texture of the triangles added from now on; plain white without one.</summary>
    internal Texture? Texture { get; set; }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        triangleTextures.Clear();
        // Texture must therefore be set after clearing, not before.
        Texture = null;
    }

    /// <summary>Returns the vertex's index.</summary>
    public int AddVertex(Vector2 position, Color color, Vector2 uv = default)
    {
        vertices.Add(new GraphicVertex(position, color, uv));
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.AddRange(a, b, c);
        triangleTextures.Add(Texture);
    }

    internal void AddQuad(Rect area, Rect uv, Color color) => AddQuad(area, uv, color, color, default);

    /// <param name="lean">How far the bottom (x) and the top (y) edge are pushed to the right.</param>
    internal void AddQuad(Rect area, Rect uv, Color bottom, Color top, Vector2 lean)
    {
        (Vector2 min, Vector2 max) = (area.Min, area.Max);
        // Corners go counter-clockwise from the bottom left, as EdgeSoftener needs, and both
        // triangles share the diagonal's vertices, so that it is not taken for rim.
        int first = AddVertex(new Vector2(min.X + lean.X, min.Y), bottom, uv.Min);
        AddVertex(new Vector2(max.X + lean.X, min.Y), bottom, new Vector2(uv.Max.X, uv.Y));
        AddVertex(new Vector2(max.X + lean.Y, max.Y), top, uv.Max);
        AddVertex(new Vector2(min.X + lean.Y, max.Y), top, new Vector2(uv.X, uv.Max.Y));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    internal void AppendTo(TriangleBatch batch, Matrix3x2 toScreen, Color tint, bool glows, Rect? clip)
    {
        int first = batch.Vertices.Length;
        foreach (GraphicVertex vertex in Vertices)
        {
            var position = new Vector3(Vector2.Transform(vertex.Position, toScreen), 0f);
            // A glow drops its alpha only after premultiplying, so its colour survives and
            // blending adds light without covering.
            Color color = (vertex.Color * tint).Premultiplied();
            batch.AddVertex(new BatchVertex(position, vertex.Uv, (glows ? color.WithAlpha(0f) : color).Pack()));
        }
        for (int i = 0; i < triangleTextures.Count; i++)
        {
            // The first triangle sets the texture in any case, as the batch may still hold another
            // graphic's. Textures A, A, B lead to two calls.
            if (i == 0 || triangleTextures[i] != triangleTextures[i - 1])
                batch.Use(triangleTextures[i], clip);
            batch.AddTriangle(first + indices[3 * i], first + indices[3 * i + 1], first + indices[3 * i + 2]);
        }
    }
}
