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

    const int Stretches = 3;

    /// <summary>Beyond this, a prop's shadow does not reach the road, and it is mostly out of the picture.</summary>
    const float NearField = 24f;

    readonly Dictionary<string, MeshBuilder> chunks = [];
    readonly List<Piece> clutter = [];
    readonly List<Effect> effects = [];
    readonly List<(Vector3 Center, Vector2 Reach)> footprints = [];

    public RandomSource Random { get; } = new(seed);
    public Terrain Terrain { get; } = new(seed, landscape);

    public Model Build() => new(
        [.. chunks.Select(chunk => new Piece(chunk.Key, chunk.Value.Build(), default, Quaternion.Identity)), .. clutter],
        [.. effects]);

    /// <summary>The mesh that takes flat things at that point along the road.</summary>
    public MeshBuilder Ground(float z) => Chunk("SM_Env_Ground", z);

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
        const float TallestWithoutShadow = 1.1f;
        MeshBuilder chunk = prop.Bounds.Max.Y * scale < TallestWithoutShadow ? Ground(z) : Standing(x, z);
        Put(chunk, prop, Terrain.At(x, z), Random.Range(0f, 360f), scale * Random.Range(0.75f, 1.25f));
    }

    /// <summary>A small thing that stays an object of its own, so that it is not drawn from afar.</summary>
    public void Clutter(string name, Mesh prop, float x, float z) =>
        clutter.Add(new Piece(name, prop, Terrain.At(x, z), Rotations.Euler(0f, Random.Range(-30f, 30f), 0f)));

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

    MeshBuilder Standing(float x, float z) => Chunk(
        x switch { > NearField => "SM_Generic_Ground_East", < -NearField => "SM_Generic_Ground_West", _ => "SM_Roadside" }, z);

    MeshBuilder Chunk(string kind, float z)
    {
        int stretch = Math.Clamp(Scalar.Floor((z + End) / Stage.SegmentLength * Stretches), 0, Stretches - 1);
        string name = $"{kind}_{stretch}";
        if (!chunks.TryGetValue(name, out MeshBuilder? chunk))
            chunks[name] = chunk = new MeshBuilder(seed + stretch) { ShadeVariation = 0f };
        return chunk;
    }

    public readonly record struct Piece(string Name, Mesh Mesh, Vector3 Position, Quaternion Rotation);

    public readonly record struct Effect(Template Template, Vector3 Position, float Scale);

    public sealed record Model(Piece[] Pieces, Effect[] Effects);
}
