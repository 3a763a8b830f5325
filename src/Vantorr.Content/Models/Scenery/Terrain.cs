namespace Vantorr.Content.Models.Scenery;

/// <summary>The two colours that a segment's ground is mottled with, and the height of its hills.</summary>
readonly record struct Landscape(Color Bare, Color Grown, float Hills);

/// <summary>
/// The land on both sides of the road: level wherever zombies walk, rolling beyond. Toward a segment's ends it turns
/// into one common landscape, so that any segment can follow any other.
/// </summary>
sealed class Terrain(int seed, Landscape landscape)
{
    public const float LevelHalfWidth = 26f;

    public static readonly Color Gravel = Color.Hex(0x8E8072);

    const int Rows = 18;
    const float RowDepth = Stage.SegmentLength / Rows;
    const float BlendDistance = 14f;

    static readonly Landscape Common = new(Palette.Dirt, Color.Hex(0x84804E), Hills: 7f);
    static readonly float[] Columns =
        [Stage.RoadHalfWidth, 7.5f, 10f, 14f, 19f, LevelHalfWidth, 36f, 50f, 70f, 100f, 145f];

    /// <summary>
    /// Where to stand a prop: on a hill a little below the surface, whose facets cut under its curve.
    /// </summary>
    public Vector3 At(float x, float z) => new(x, Height(x, z) * 0.92f, z);

    public void Draw(SegmentPlan plan)
    {
        for (int row = 0; row < Rows; row++)
        {
            MeshBuilder mesh = plan.Ground((row + 0.5f) * RowDepth - SegmentPlan.End);
            using MeshBuilder.Scope faceted = mesh.Group();
            mesh.ShadeVariation = 0.035f;
            for (int column = 0; column < Columns.Length - 1; column++)
            {
                Cell(mesh, row, column, column + 1, 1f);
                Cell(mesh, row, column + 1, column, -1f);
            }
        }
    }

    void Cell(MeshBuilder mesh, int row, int west, int east, float side)
    {
        Vector3 a = Corner(row, west, side), b = Corner(row + 1, west, side);
        Vector3 c = Corner(row + 1, east, side), d = Corner(row, east, side);
        if ((row + west) % 2 == 0)
            (a, b, c, d) = (b, c, d, a);

        bool shoulder = west == 0 || east == 0;
        mesh.Face(shoulder ? Gravel : Cover((a + b + c) / 3f), a, b, c);
        mesh.Face(shoulder ? Gravel : Cover((a + c + d) / 3f), a, c, d);
    }

    Vector3 Corner(int row, int column, float side)
    {
        float x = Columns[column] * side, z = row * RowDepth - SegmentPlan.End;
        if (column > 0 && row is > 0 and < Rows)
        {
            float gap = MathF.Min(Columns[column] - Columns[column - 1], RowDepth);
            (x, z) = (x + gap * (Mottle(x * 9f, z * 9f) - 0.5f), z + RowDepth * (Mottle(z * 7f, x * 7f) - 0.5f));
        }

        return new Vector3(x, Height(x, z), z);
    }

    float Height(float x, float z)
    {
        float rise = Scalar.SmoothStep(Scalar.InverseLerp(LevelHalfWidth + 2f, 80f, MathF.Abs(x)));
        float common = Common.Hills * Noise.Perlin(x * 0.03f, 0.5f);
        return rise * Scalar.Lerp(common, landscape.Hills * Mottle(x * 0.35f, z * 0.35f), OwnShare(z));
    }

    Color Cover(Vector3 point)
    {
        float growth = Scalar.InverseLerp(0.35f, 0.6f, Mottle(point.X * 1.3f, point.Z));
        Color own = Color.Lerp(landscape.Bare, landscape.Grown, growth);
        return Color.Lerp(Color.Lerp(Common.Bare, Common.Grown, growth), own, OwnShare(point.Z));
    }

    float Mottle(float x, float z) => Noise.Perlin(x * 0.083f + seed * 13.7f, z * 0.083f);

    static float OwnShare(float z) => Scalar.SmoothStep((SegmentPlan.End - MathF.Abs(z)) / BlendDistance);
}
