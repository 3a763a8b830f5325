using System.Runtime.CompilerServices;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Kit;

/// <summary>
/// Collects flat-shaded faces into a mesh. Shapes are given in the space of the innermost scope, and take the
/// finish and the bones that are set when they are drawn; a scope puts all of that back when it ends.
/// </summary>
public sealed partial class MeshBuilder(int seed = 1)
{
    const float SmallestArea = 1e-10f;

    readonly List<MeshVertex> vertices = [];
    readonly List<int> indices = [];
    uint facesDrawn;

    /// <summary>For a recipe's own choices; the same seed gives the same model.</summary>
    public RandomSource Random { get; } = new(seed);

    public int TriangleCount => indices.Count / 3;

    public Mesh Build() => new([.. vertices], [.. indices]);

    public Mesh Build(Action<MeshBuilder> recipe)
    {
        recipe(this);
        return Build();
    }

    /// <summary>
    /// One convex face, its corners clockwise when seen from outside. A face without area is dropped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Face(Paint paint, params ReadOnlySpan<Vector3> corners)
    {
        Span<Vector3> placed = stackalloc Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++)
            placed[i] = Jittered(Vector3.Transform(corners[i], state.Transform));

        Vector3 area = Polygon.AreaVector(placed);
        if (area.LengthSquared() < SmallestArea * SmallestArea)
            return;

        Vector3 normal = Vector3.Normalize(state.Mirrored ? -area : area);
        Color color = paint.Color.Shaded(1f + ShadeVariation * Scatter(++facesDrawn)).WithAlpha(paint.Glow);
        int first = vertices.Count;
        byte dye = Scalar.ToByte(paint.Dye);
        foreach (Vector3 position in placed)
            AddVertex(new MeshVertex { Position = position, Normal = normal, DyeShare = dye }, color);
        for (int i = 2; i < placed.Length; i++)
        {
            if (placed[i - 1] != placed[0] && placed[i] != placed[i - 1] && placed[i] != placed[0])
                AddTriangle(first, first + i - 1, first + i);
        }
    }

    /// <summary>A face that shows from both sides: cloth, leaves, paper.</summary>
    public void Sheet(Paint paint, params ReadOnlySpan<Vector3> corners)
    {
        Span<Vector3> reversed = [.. corners];
        reversed.Reverse();
        Face(paint, corners);
        Face(paint, reversed);
    }

    /// <summary>A convex face whose colour runs from corner to corner. It takes no finish.</summary>
    public void Gradient(params ReadOnlySpan<(Vector3 Position, Paint Paint)> corners)
    {
        Span<Vector3> placed = stackalloc Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++)
            placed[i] = Vector3.Transform(corners[i].Position, state.Transform);

        Vector3 normal = Polygon.AreaVector(placed).Normalized() * (state.Mirrored ? -1f : 1f);
        int first = vertices.Count;
        for (int i = 0; i < corners.Length; i++)
        {
            PackedColor color = corners[i].Paint.Color.WithAlpha(corners[i].Paint.Glow).Pack();
            vertices.Add(new MeshVertex { Position = placed[i], Normal = normal, Color = color });
            if (i >= 2)
                AddTriangle(first, first + i - 1, first + i);
        }
    }

    /// <summary>Copies a finished mesh in, which is far quicker than drawing it again. It is not jittered.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Append(Mesh mesh, Color? tint = null)
    {
        Matrix4x4.Invert(state.Transform, out Matrix4x4 inverse);
        Matrix4x4 forNormals = Matrix4x4.Transpose(inverse);
        Color multiplier = (tint ?? Color.White).WithAlpha(1f);
        int first = vertices.Count;
        foreach (MeshVertex source in mesh.Vertices)
        {
            MeshVertex vertex = source;
            vertex.Position = Vector3.Transform(source.Position, state.Transform);
            vertex.Normal = Vector3.Normalize(Vector3.TransformNormal(source.Normal, forNormals));
            AddVertex(vertex, source.Color.Unpack() * multiplier);
        }

        ReadOnlySpan<int> corners = mesh.Indices;
        for (int i = 0; i < corners.Length; i += 3)
            AddTriangle(first + corners[i], first + corners[i + 1], first + corners[i + 2]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void AddVertex(MeshVertex vertex, Color color)
    {
        if (state.ShadeHeight > 0f && color.A == 0f)
        {
            float height = Scalar.Clamp01(vertex.Position.Y / state.ShadeHeight);
            color = color.Shaded(Scalar.Lerp(state.GroundBrightness, 1f, height));
        }

        if (Skin?.Invoke(vertex.Position) is { } blend)
        {
            (vertex.Bone, vertex.SecondBone) = ((byte)blend.Bone, (byte)blend.SecondBone);
            vertex.SecondBoneShare = Scalar.ToByte(blend.SecondShare);
        }

        vertex.Color = color.Pack();
        vertices.Add(vertex);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(state.Mirrored ? c : b);
        indices.Add(state.Mirrored ? b : c);
    }

    /// <summary>The offset depends on the position alone, so faces that share a corner stay joined.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Vector3 Jittered(Vector3 position)
    {
        const float CellsPerMetre = 997f;
        if (Jitter == 0f)
            return position;

        Vector3 cell = Vector3.Round(position * CellsPerMetre);
        uint key = (uint)((int)cell.X * 73856093 ^ (int)cell.Y * 19349663 ^ (int)cell.Z * 83492791);
        return position + new Vector3(Scatter(key), Scatter(key + 1), Scatter(key + 2)) * Jitter;
    }

    /// <summary>From -1 to 1, unrelated for neighbouring keys.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Scatter(uint key)
    {
        uint hash = (key + (uint)seed * 0x632BE5ABu) * 0x9E3779B1u;
        hash = (hash ^ hash >> 15) * 0x85EBCA6Bu;
        hash = (hash ^ hash >> 13) * 0xC2B2AE35u;
        return (int)hash / (float)int.MaxValue;
    }
}
