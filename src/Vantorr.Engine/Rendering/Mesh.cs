namespace Vantorr.Engine.Rendering;

/// <summary>Triangles, clockwise when seen from outside. Immutable, so worlds and threads may share one.</summary>
public sealed class Mesh(MeshVertex[] vertices, int[] indices)
{
    public ReadOnlySpan<MeshVertex> Vertices => vertices;
    public ReadOnlySpan<int> Indices => indices;
    public int TriangleCount => indices.Length / 3;
    public Bounds Bounds { get; } = Measure(vertices);

    static Bounds Measure(MeshVertex[] vertices)
    {
        Bounds bounds = vertices.Length == 0 ? default : new Bounds(vertices[0].Position, vertices[0].Position);
        foreach (ref readonly MeshVertex vertex in vertices.AsSpan())
            bounds = bounds.Including(vertex.Position);
        return bounds;
    }
}

/// <summary>Laid out as the GPU reads it.</summary>
public struct MeshVertex
{
    public Vector3 Position;
    public Vector3 Normal;

    /// <summary>The paint. Its alpha is glow rather than opacity: at 255 the paint ignores light and shadow.</summary>
    public PackedColor Color;

    /// <summary>The two bones that a skinned vertex follows, and the second one's share out of 255.</summary>
    public byte Bone, SecondBone, SecondBoneShare;

    /// <summary>How much of the renderer's tint a <see cref="Surface.Dyed"/> surface takes here, out of 255.</summary>
    public byte DyeShare;
}
