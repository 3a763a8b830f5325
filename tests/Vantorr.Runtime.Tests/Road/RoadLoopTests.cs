/*
 * Checks the endless road, which is a ring of segments that slide past the vehicle and are moved
 * ahead again once they fall behind a threshold. The first test takes the road of a whole game;
 * the others build a bare one in an empty world through Build, so that its segments and threshold
 * are known. Configuration has to be complete before the component is added, because adding it is
 * what validates and prepares the road.
 */
using Vantorr.Engine.Physics;
using Vantorr.Runtime.Road;

namespace Vantorr.Runtime.Tests.Road;

public sealed class RoadLoopTests : IDisposable
{
    readonly World world = new(new Host());

    public void Dispose() => world.Dispose();

    [Fact]
    public void After_hours_of_driving_the_road_is_unbroken_and_has_never_repeated_a_segment()
    {
        using var game = TestGame.AtLevel(1);
        RoadSegmentLoop road = game.Combat.roadLoop!;
        SceneObject segments = road.segments[0].Parent!;
        HashSet<string> seen = [];

        for (int step = 0; step < 20_000; step++)
        {
            // Each step covers 0.7 * 16 = 11.2 m, or 224 km over the loop. Preview travel moves
            // the segments without counting, so Distance is still 0 at the end.
            road.TickPreview(0.7f, 16f);
            SceneObject[] ring =
                [.. segments.Children.ToArray().Where(copy => copy.IsActive).OrderBy(copy => copy.Position.Z)];
            Assert.Equal(road.SlotCount, ring.Length);
            // The front edge of the hindmost segment lies between the threshold and one segment
            // length ahead of it. Any lower and it should have been recycled already.
            Assert.InRange(ring[0].Position.Z + road.roadMaxFromRoot - road.recycleRoadMaxZ, 0f, road.roadLength);
            foreach ((SceneObject behind, SceneObject ahead) in ring.Zip(ring.Skip(1)))
            {
                Assert.Equal(road.roadLength, ahead.Position.Z - behind.Position.Z, 0.001f);
                Assert.NotEqual(Look(behind), Look(ahead));
                seen.Add(Look(ahead));
            }
        }

        Assert.Equal((road.segmentPool.Length, 0.0), (seen.Count, road.Distance));
        road.ResetTravel();
        Assert.All(road.segments, segment => Assert.True(segment.IsActive));

        // Pool copies carry a suffix, so "B_Pool1" and "B_Pool2" both read as "B" and count as the
        // same look.
        static string Look(SceneObject segment) => segment.Name.Split("_Pool")[0];
    }

    [Fact]
    public void Without_a_pool_a_recycled_slot_shows_its_next_alternate_once_however_long_the_step()
    {
        SceneObject[] looks = [new(world, "A"), new(world, "B") { Position = Vector3.Right }, new(world, "C")];
        RoadSegmentLoop road = Build(new RoadSegmentLoop
        {
            segments = [looks[0]],
            sceneryVariants = [new() { alternates = [looks[1], null, looks[2]] }],
            shuffleScenery = false,
            recycleRoadMaxZ = 60f,
        });

        // All 270 m pass in a single call. The slot moves on from A to B only, the empty entry in
        // the list does no harm, and B keeps its own sideways offset of 1.
        road.Tick(10f, 27f);

        Assert.Equal([false, true, false], looks.Select(look => look.IsActive));
        Assert.Equal((new Vector3(1f, 0f, 90f), 270.0), (looks[1].Position, road.Distance));
    }

    [Fact]
    public void A_threshold_that_would_expose_the_vehicle_is_advanced_with_a_warning()
    {
        RoadSegmentLoop road = Build(
            new RoadSegmentLoop { segments = [new(world, "A"), new(world, "B")], recycleRoadMaxZ = -200.5f });

        Assert.Equal(-30f, road.recycleRoadMaxZ);
        Assert.Contains("from -200.5 to -30.", Assert.Single(((MemoryLog)world.Host.LogSink).Entries).Message);
    }

    [Fact]
    public void A_road_without_segments_or_with_a_missing_one_is_not_built()
    {
        Assert.Throws<InvalidOperationException>(() => Build(new RoadSegmentLoop()));
        Assert.Throws<InvalidOperationException>(() => Build(new RoadSegmentLoop { segments = [null!] }));
    }

    [Fact]
    public void Only_ground_keeps_its_colliders_and_flat_things_lose_their_shadows()
    {
        // Neither renderer has a mesh, and "Piece" says nothing by its own name, so it counts as
        // ground through its place under the road object. The trigger on the wreck stays on; only
        // its solid collider goes.
        var segment = new SceneObject(world, "SM_Env_Road_Segment");
        SceneObject ground = segment.AddChild("SM_Env_Road_01").AddChild("Piece"), prop = segment.AddChild("Wreck");
        Collider[] colliders =
            [ground.Add<BoxCollider>(), prop.Add<BoxCollider>(), prop.Add(new BoxCollider { IsTrigger = true })];
        Renderer[] renderers = [ground.Add<MeshRenderer>(), prop.Add<MeshRenderer>()];

        Build(new RoadSegmentLoop { segments = [segment] });

        Assert.Equal([true, false, true], colliders.Select(collider => collider.Enabled));
        Assert.Equal([false, true], renderers.Select(renderer => renderer.CastsShadows));
    }

    RoadSegmentLoop Build(RoadSegmentLoop road) => new SceneObject(world, "Road").Add(road);
}
