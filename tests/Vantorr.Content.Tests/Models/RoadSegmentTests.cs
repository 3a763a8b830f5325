using Vantorr.Content.Models.Scenery;
using Vantorr.Engine.Physics;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Tests.Models;

public sealed class RoadSegmentTests : IDisposable
{
    const float End = Stage.SegmentLength / 2f;

    readonly World world = new(new Host());

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_segment_ends_in_the_same_landscape_so_that_any_order_is_seamless()
    {
        SceneObject[] segments = [.. RoadSegments.All.Select(segment => segment.Build(world))];
        Vector2[] first = Hills(segments[0], End);

        Assert.Contains(first, point => point.Y > 1f);
        Assert.All(segments, segment =>
        {
            Assert.Equal(first, Hills(segment, End));
            Assert.Equal(first, Hills(segment, -End));
        });
    }

    [Fact]
    public void Nothing_stands_in_the_lanes_or_hangs_below_the_defeat_camera()
    {
        const float LanesHalfWidth = 5f, Ankle = 0.3f, Clearance = 5.9f;

        Assert.All(RoadSegments.All, segment => Assert.DoesNotContain(Points(segment.Build(world)),
            point => MathF.Abs(point.X) < LanesHalfWidth && point.Y is > Ankle and < Clearance));
    }

    [Fact]
    public void The_ground_is_level_as_far_out_as_ambushers_stand()
    {
        RoadSegments.All[0].Create(world);
        world.Physics.SyncTransforms();
        var ground = LayerMask.Of(Stage.GroundLayer);

        Assert.True(world.Physics.Raycast(new(24f, 5f, End), Vector3.Down, 9f, ground, out CastHit hit));
        Assert.Equal(0f, hit.Point.Y, 0.01f);
    }

    static Vector2[] Hills(SceneObject segment, float z) =>
        [.. Points(segment).Where(point => point.Z == z && MathF.Abs(point.X) > 20f)
            .Select(point => point.XY).Distinct().OrderBy(point => point.X)];

    static IEnumerable<Vector3> Points(SceneObject segment) => segment.GetAllInTree<MeshRenderer>().SelectMany(part =>
        part.Mesh!.Vertices.ToArray().Select(vertex => part.Owner.ToWorldPoint(vertex.Position)));
}
