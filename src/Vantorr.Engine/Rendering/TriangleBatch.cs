using System.Runtime.InteropServices;

namespace Vantorr.Engine.Rendering;

/// <summary>Laid out as the GPU reads it. The colour is premultiplied, so an alpha of 0 blends additively.</summary>
public readonly record struct BatchVertex(Vector3 Position, Vector2 Uv, PackedColor Color);

/// <summary>Consecutive triangles that share a texture (plain white without one) and a clip in screen pixels.</summary>
public readonly record struct BatchRun(Texture? Texture, Rect? Clip, int FirstIndex, int IndexCount);

/// <summary>Blended, two-sided triangles that are gathered anew every frame: effects, or the interface.</summary>
public sealed class TriangleBatch
{
    /// <summary>Room for a busy frame, so that the lists do not grow in the middle of a fight.</summary>
    const int UsualVertices = 8192;

    readonly List<BatchVertex> vertices = new(UsualVertices);
    readonly List<int> indices = new(2 * UsualVertices);
    readonly List<BatchRun> runs = [];

    public ReadOnlySpan<BatchVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);
    public ReadOnlySpan<BatchRun> Runs => CollectionsMarshal.AsSpan(runs);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        runs.Clear();
    }

    /// <summary>Chooses the texture and clip of the triangles that follow.</summary>
    public void Use(Texture? texture, Rect? clip = null)
    {
        if (runs.Count > 0 && runs[^1].IndexCount == 0)
            runs.RemoveAt(runs.Count - 1);
        if (runs.Count == 0 || runs[^1].Texture != texture || runs[^1].Clip != clip)
            runs.Add(new BatchRun(texture, clip, indices.Count, 0));
    }

    /// <summary>Returns the vertex's index.</summary>
    public int AddVertex(in BatchVertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.AddRange(a, b, c);
        ref BatchRun run = ref CollectionsMarshal.AsSpan(runs)[^1];
        run = run with { IndexCount = run.IndexCount + 3 };
    }

    /// <summary>The corners go round the quad, either way.</summary>
    public void AddQuad(in BatchVertex a, in BatchVertex b, in BatchVertex c, in BatchVertex d)
    {
        int first = vertices.Count;
        vertices.AddRange(a, b, c, d);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }
}
