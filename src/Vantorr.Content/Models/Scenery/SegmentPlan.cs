using Vantorr.Content.Models.Scenery.Props;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Scenery;

/// <summary>
/// Lays out one road segment, centred on its origin. Whatever is placed joins one of a few merged meshes, each
/// named so that the road knows whether it casts shadows and how far away it is still worth drawing.
/// </summary>
sealed class SegmentPlan(int seed, Landscape landscape)
{
    public const float End = Stage.SegmentLength / 2f;

    const string GroundName = "SM_Env_Ground";
    const int Stretches = 3;

    /// <summary>Beyond this, a prop's shadow does not reach the road, and it is mostly out of the picture.</summary>
    const float NearField = 24f;

    readonly Dictionary<string, Chunk> chunks = [];
    readonly List<Piece> clutter = [];
    readonly List<Effect> effects = [];
    readonly List<(Vector3 Center, Vector2 Reach)> footprints = [];

    public RandomSource Random { get; } = new(seed);
    public Terrain Terrain { get; } = new(seed, landscape);

    public Model Build() => new([.. chunks.Select(chunk => chunk.Value.Build(chunk.Key)), .. clutter], [.. effects]);

    /// <summary>The mesh that takes flat things at that point along the road.</summary>
    public MeshBuilder Ground(float z) => ChunkAt(GroundName, z).Bulk;

    /// <summary>Like <see cref="Ground"/>, for things too small to be missed from afar.</summary>
    public MeshBuilder GroundDetail(float z) => ChunkAt(GroundName, z).Detail;

    /// <summary>Stands a prop on the terrain, and keeps scattered things out of it.</summary>
    public void Place(Mesh prop, float x, float z, float yaw = 0f, float scale = 1f, float lift = 0f)
    {
        Vector3 position = Terrain.At(x, z) + Vector3.Up * lift;
        Put(Standing(x, z), prop, position, yaw, scale);
        if (MathF.Abs(x) > Stage.RoadHalfWidth)
        {
            Bounds taken = prop.Bounds.Transformed(Matrix4x4.CreateRotationY(yaw * Scalar.DegreesToRadians));
            footprints.Add((position + taken.Center * scale, new Vector2(taken.Extents.X, taken.Extents.Z) * scale));
        }
    }

    /// <summary>Stands a prop that was modelled for the +x side of the road on either side.</summary>
    public void Flank(Mesh prop, float x, float z, float yaw = 0f)
    {
        MeshBuilder chunk = Standing(x, z);
        using (chunk.At(Terrain.At(x, z)))
        using (chunk.Scaled(MathF.Sign(x), 1f, 1f))
            Put(chunk, prop, Vector3.Zero, yaw, 1f);
    }

    /// <summary>A line of props along the road, each turned a little off it.</summary>
    public void Row(Mesh[] props, float x, float from, float to, float spacing = Barriers.Length, float wobble = 2f)
    {
        for (float z = from + spacing / 2f; z < to; z += spacing)
            Flank(Pick(props), x, z, Random.Range(-wobble, wobble));
    }

    /// <summary>Strews props over both sides of the road, between two distances from its centre line.</summary>
    public void Scatter(Mesh[] props, int count, float nearest, float farthest, float scale = 1f)
    {
        for (int i = 0; i < count; i++)
        {
            float x = Random.Range(nearest, farthest) * (i % 2 == 0 ? 1f : -1f);
            float z = Scalar.Lerp(-End, End, (i + Random.Value()) / count);
            if (!IsTaken(x, z))
                Plant(Pick(props), x, z, scale);
        }
    }

    /// <summary>Sets a natural thing down at a chance heading, size and shade.</summary>
    public void Plant(Mesh prop, float x, float z, float scale = 1f)
    {
        const float TallestDetail = 1.1f;
        MeshBuilder chunk = prop.Bounds.Max.Y * scale < TallestDetail ? GroundDetail(z) : Standing(x, z);
        Put(chunk, prop, Terrain.At(x, z), Random.Range(0f, 360f), scale * Random.Range(0.75f, 1.25f));
    }

    /// <summary>A small thing that stays an object of its own, so that it is not drawn from afar.</summary>
    public void Clutter(string name, Mesh prop, float x, float z) =>
        clutter.Add(new Piece(name, prop, null, Terrain.At(x, z), Rotations.Euler(0f, Random.Range(-30f, 30f), 0f)));

    public void AddEffect(Template effect, Vector3 position, float scale = 1f) =>
        effects.Add(new Effect(effect, position, scale));

    public Mesh Pick(Mesh[] props) => props[Random.Range(0, props.Length)];

    static void Put(MeshBuilder chunk, Mesh prop, Vector3 position, float yaw, float scale)
    {
        using MeshBuilder.Scope placed = chunk.At(position, Rotations.Euler(0f, yaw, 0f), scale);
        chunk.DarkenBelow(Math.Clamp(prop.Bounds.Max.Y * scale * 0.6f, 0.2f, 3f), groundBrightness: 0.68f);
        chunk.Append(prop);
    }

    bool IsTaken(float x, float z) => footprints.Exists(taken =>
        MathF.Abs(x - taken.Center.X) < taken.Reach.X && MathF.Abs(z - taken.Center.Z) < taken.Reach.Y);

    MeshBuilder Standing(float x, float z)
    {
        string kind = MathF.Abs(x) > NearField ? "SM_Generic_Ground" : "Roadside";
        return ChunkAt(x < 0f ? $"{kind}_West" : $"{kind}_East", z).Bulk;
    }

    Chunk ChunkAt(string kind, float z)
    {
        int stretch = Math.Clamp(Scalar.Floor((z + End) / Stage.SegmentLength * Stretches), 0, Stretches - 1);
        string name = $"{kind}_{stretch}";
        if (!chunks.TryGetValue(name, out Chunk? chunk))
            chunks[name] = chunk = new Chunk(seed * Stretches + stretch);
        return chunk;
    }

    sealed class Chunk(int seed)
    {
        public MeshBuilder Bulk { get; } = new(seed) { ShadeVariation = 0f };
        public MeshBuilder Detail { get; } = new(seed + 100) { ShadeVariation = 0f };

        public Piece Build(string name)
        {
            Mesh bulk = Bulk.Build();
            if (Detail.TriangleCount == 0)
                return new Piece(name, bulk, null, default, Quaternion.Identity);

            Detail.Append(bulk);
            return new Piece(name, Detail.Build(), bulk, default, Quaternion.Identity);
        }
    }

    public readonly record struct Piece(string Name, Mesh Mesh, Mesh? FarMesh, Vector3 Position, Quaternion Rotation);

    public readonly record struct Effect(Template Template, Vector3 Position, float Scale);

    public sealed record Model(Piece[] Pieces, Effect[] Effects);
}
