/*
 * Sends rays and thick casts along the z axis from the origin at colliders that At places on the
 * Targets layer. Cast asks for that layer alone, up to 20 m, and keeps at most four hits.
 * Colliders moved or scaled after being added need SyncTransforms before queries see the change.
 */
using Vantorr.Engine.Physics;

namespace Vantorr.Engine.Tests.Physics;

public sealed class CastTests : WorldFixture
{
    const int Targets = 9;

    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(0.25f, 7.75f)]
    public void A_cast_reports_the_near_face_of_a_scaled_shape(float radius, float distance)
    {
        // Scaled by 2, the centre lies at 10 - 1 = 9 and the half size is 1, so the near face is
        // at 8. A radius of 0.25 stops the cast that much earlier, but the hit point stays on the
        // face.
        BoxCollider box = At(10f, new BoxCollider { Center = Vector3.Back * 0.5f });
        box.Owner.LocalScale = new Vector3(2f);
        World.Physics.SyncTransforms();

        CastHit hit = Assert.Single(Cast(radius));

        Assert.Same(box, hit.Collider);
        Assert.Equal(distance, hit.Distance, 0.01f);
        Assert.Equal(8f, hit.Point.Z, 0.01f);
        Assert.Equal(-1f, hit.Normal.Z, 0.01f);
    }

    [Fact]
    public void A_crowded_cast_keeps_the_nearest_hits_in_order()
    {
        // Six targets compete for four places, and the farther ones are added among the first, so
        // order of arrival must not decide.
        foreach (float z in (float[])[12f, 4f, 16f, 8f, 2f, 6f])
            At(z, new SphereCollider());

        Assert.Equal([2f, 4f, 6f, 8f], Cast(0.1f).Select(hit => hit.Collider.Owner.Position.Z));
    }

    [Fact]
    public void Casts_pass_through_other_layers_triggers_and_whatever_is_switched_off()
    {
        // Every target has one reason of its own to be missed; the last is simply beyond the 20 m
        // reach.
        At(2f, new BoxCollider()).Owner.Layer = Layers.Default;
        At(4f, new BoxCollider { IsTrigger = true });
        At(6f, new BoxCollider()).Enabled = false;
        At(8f, new BoxCollider()).Owner.SetActive(false);
        At(10f, new BoxCollider()).Destroy();
        At(25f, new BoxCollider());

        Assert.Empty(Cast(0f));
    }

    [Fact]
    public void A_ray_looks_past_the_collider_it_starts_in()
    {
        At(0f, new BoxCollider());
        CapsuleCollider beyond = At(5f, new CapsuleCollider { Axis = Vector3.Forward });

        Assert.True(World.Physics.Raycast(Vector3.Zero, Vector3.Forward, 20f, LayerMask.All, out CastHit hit));
        Assert.Same(beyond, hit.Collider);
        Assert.Equal(4f, hit.Distance, 0.01f);
        // A thick cast differs from a ray here: it does report the collider it starts in, at
        // distance 0.
        Assert.Equal(0f, Cast(0.1f)[0].Distance);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(360f)]
    public void A_move_shows_only_after_a_sync(float sideways)
    {
        At(5f, new BoxCollider()).Owner.Position += Vector3.Right * sideways;
        // The old place must still be hit, since the query works on the poses of the last sync.
        Assert.Single(Cast(0f));

        World.Physics.SyncTransforms();

        Assert.Empty(Cast(0f));
        Assert.True(World.Physics.Raycast(Vector3.Right * sideways, Vector3.Forward, 9f, LayerMask.All, out _));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.08f, false)]
    [InlineData(0.12f, true)]
    public void A_grown_shape_touches_what_lies_within_its_margin(float margin, bool touches)
    {
        // The near face is at 0.6 and the probes reach 0.5, leaving a gap of 0.1 that a margin of
        // 0.08 misses and 0.12 closes.
        At(1.1f, new BoxCollider());
        Collider[] probes = [new BoxCollider(), new SphereCollider(), new CapsuleCollider()];

        Assert.All(probes, probe =>
            Assert.Equal(touches, new SceneObject(World, "Probe").Add(probe).Touches(LayerMask.Of(Targets), margin)));
        Assert.Equal(
            touches, World.Physics.OverlapsCapsule(Vector3.Down, Vector3.Up, 0.5f + margin, LayerMask.Of(Targets)));
    }

    T At<T>(float z, T collider) where T : Collider =>
        new SceneObject(World, "Target") { Layer = Targets, Position = Vector3.Forward * z }.Add(collider);

    CastHit[] Cast(float radius)
    {
        var hits = new CastHit[4];
        // CastAll returns how many hits it wrote, and the slice drops the unused places.
        return hits[..World.Physics.CastAll(Vector3.Zero, Vector3.Forward, radius, 20f, LayerMask.Of(Targets), hits)];
    }
}
