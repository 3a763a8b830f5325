using Vantorr.Content.Models.Kit;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Tests.Models;

public class MeshBuilderTests
{
    static readonly Color Grey = Palette.Steel;
    static readonly (float, float)[] Elbow = [(0f, 0f), (2f, 0f), (2f, 1f), (1f, 1f), (1f, 2f), (0f, 2f)];

    static readonly Dictionary<string, (Action<MeshBuilder> Draw, float Volume)> Solids = new()
    {
        ["box"] = (mesh => mesh.Box(Grey, Vector3.One, new(1f, 2f, 3f)), 6f),
        ["bevelled box"] = (mesh => mesh.Box(Grey, Vector3.One, new(1f, 2f, 3f), bevel: 0.1f), 5.88f),
        ["pyramid"] = (mesh => mesh.Box(Grey, Vector3.One, new(1f, 2f, 3f), taper: Vector2.Zero), 2f),
        ["hanging limb"] = (mesh => mesh.Limb(Grey, Vector3.Up, Vector3.Down, 1f, sides: 4), 4f),
        ["hollow lathe"] = (mesh => mesh.Lathe(Grey, Axis.X, default, 4, (1, 0), (2, 0), (2, 1), (1, 1), (1, 0)), 6f),
        ["concave outline"] = (mesh => mesh.Extrude(Grey, Axis.X, Vector3.One, 1f, 0f, Elbow), 3f),
        ["reversed outline"] = (mesh => mesh.Extrude(Grey, Axis.Y, default, 1f, 0.1f, [.. Elbow.Reverse()]), 2.92f),
        ["ellipsoid"] = (mesh => mesh.Ellipsoid(Grey, Vector3.One, Vector3.One, sides: 4, bands: 2), 1.33f),
    };

    public static TheoryData<string> SolidNames => [.. Solids.Keys];

    [Theory, MemberData(nameof(SolidNames))]
    public void A_solid_is_closed_and_faces_outward_when_mirrored_and_appended(string name)
    {
        var pair = new MeshBuilder();
        pair.Mirror(() => Solids[name].Draw(pair));
        var copy = new MeshBuilder();
        using (copy.At(3f, 4f, 5f, yaw: 30f))
        using (copy.Scaled(1f, -1f, 0.5f))
            copy.Append(pair.Build());

        var triangles = Triangles(copy.Build());

        float volume = triangles.Sum(t => Vector3.Dot(t[0].Position, Area(t))) / 6f;
        Assert.Equal(Solids[name].Volume, volume, 0.02f);
        Assert.All(triangles, t => Assert.True(Vector3.Dot(Area(t).Normalized(), t[0].Normal) > 0.9f));
    }

    [Fact]
    public void Jitter_keeps_faces_joined_and_ends_with_its_scope()
    {
        var mesh = new MeshBuilder();
        using (mesh.Group())
        {
            mesh.Jitter = 0.1f;
            mesh.Box(Grey, Vector3.Zero, new(2f));
        }

        mesh.Box(Grey, Vector3.Zero, new(2f));

        Vector3[] corners = [.. mesh.Build().Vertices.ToArray().Select(vertex => vertex.Position).Distinct()];
        Assert.Equal(16, corners.Length);
        Assert.Equal(8, corners.Count(corner => Vector3.Abs(corner) == Vector3.One));
    }

    static Vector3 Area(MeshVertex[] t) => Vector3.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position);

    static MeshVertex[][] Triangles(Mesh mesh) =>
        [.. mesh.Indices.ToArray().Select(index => mesh.Vertices[index]).Chunk(3)];
}
