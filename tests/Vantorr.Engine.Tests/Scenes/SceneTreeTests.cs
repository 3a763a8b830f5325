/*
 * Checks rotations, poses passed down the tree, changes of parent, copying and camera projection.
 * World poses are read back after changes higher up, while PoseVersion shows whether an object's
 * pose counts as changed. The examples use forward as +z, right as +x and up as +y. Links, at the
 * end, is a component whose references reveal how Copy redirects them.
 */
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Tests.Scenes;

public sealed class SceneTreeTests : WorldFixture
{
    /// <summary>
    /// In the third row a pitch of 30 gives y = -sin 30 = -0.5 and leaves cos 30 = 0.866, which the
    /// yaw turns to x. The roll goes first, about forward itself, so it does not move that
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(30f, 90f, 45f, 0.866f, -0.5f, 0f)]
    public void Positive_pitch_looks_down_positive_yaw_looks_right_and_roll_comes_first(
        float pitch, float yaw, float roll, float x, float y, float z)
    {
        Vector3 forward = Rotations.Euler(pitch, yaw, roll).Rotate(Vector3.Forward);

        AssertNear(new Vector3(x, y, z), forward);
        // The factor 7 shows that Look does not need a unit vector.
        AssertNear(forward, Rotations.Look(forward * 7f).Rotate(Vector3.Forward));
    }

    [Fact]
    public void Degenerate_directions_give_sound_rotations()
    {
        Assert.Equal(Quaternion.Identity, Rotations.Look(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Rotations.About(Vector3.Zero, 30f));
        // Opposite vectors fix no single axis, so only the result of the half turn is checked.
        AssertNear(-Vector3.Right, Rotations.Between(Vector3.Right, -Vector3.Right).Rotate(Vector3.Right));
    }

    [Fact]
    public void A_grandchild_follows_every_change_above_it()
    {
        var root = new SceneObject(World, "root");
        SceneObject tip = root.AddChild("arm", Vector3.Up).AddChild("tip", Vector3.Forward);
        int version = tip.PoseVersion;

        root.SetPose(new Vector3(10f, 0f, 0f), Rotations.Euler(0f, 90f, 0f));
        // The yaw turns the tip's forward offset to +x: 10 + 1 = 11. Reading the pose between the
        // two changes means that the scale must also refresh a pose already worked out.
        AssertNear(new Vector3(11f, 1f, 0f), tip.Position);
        root.LocalScale = new Vector3(2f);

        AssertNear(new Vector3(12f, 2f, 0f), tip.Position);
        AssertNear(Vector3.Right, tip.Forward);
        Assert.NotEqual(version, tip.PoseVersion);
    }

    [Fact]
    public void Writing_the_held_pose_again_keeps_the_pose_but_any_change_reaches_the_grandchild()
    {
        var root = new SceneObject(World, "root");
        SceneObject arm = root.AddChild("arm", Vector3.Up);
        SceneObject tip = arm.AddChild("tip", Vector3.Forward);
        int version = tip.PoseVersion;

        arm.LocalPosition = arm.LocalPosition;
        // None of these three writes changes a value, so the version two levels down must stay the
        // same.
        arm.SetLocalPose(arm.LocalPosition, arm.LocalRotation);
        root.LocalScale = root.LocalScale;
        Assert.Equal(version, tip.PoseVersion);

        // Only the rotation differs, which must still reach what hangs below.
        arm.SetLocalPose(arm.LocalPosition, Rotations.Euler(0f, 90f, 0f));
        AssertNear(new Vector3(1f, 1f, 0f), tip.Position);
        version = tip.PoseVersion;

        // Negative zero equals zero under ==, yet this write must count as a change, so a plain
        // comparison would not be enough to skip it.
        root.LocalPosition = new Vector3(-0f, 0f, 0f);
        Assert.NotEqual(version, tip.PoseVersion);
    }

    [Fact]
    public void A_pose_holds_through_changes_elsewhere_and_follows_a_new_parent()
    {
        var first = new SceneObject(World, "first");
        var second = new SceneObject(World, "second") { LocalPosition = new Vector3(5f, 0f, 0f) };
        SceneObject tip = first.AddChild("arm").AddChild("tip", Vector3.Up);
        int version = tip.PoseVersion;

        second.LocalPosition = new Vector3(6f, 0f, 0f);
        Assert.Equal(version, tip.PoseVersion);

        // SetParent keeps the local pose, so the tip lands 1 m above its new parent, and moving
        // the old one no longer matters.
        tip.SetParent(second);
        AssertNear(new Vector3(6f, 1f, 0f), tip.Position);
        first.LocalPosition = Vector3.Forward;
        AssertNear(new Vector3(6f, 1f, 0f), tip.Position);
    }

    [Fact]
    public void An_object_can_change_parents_without_moving_but_cannot_enter_its_own_tree()
    {
        var parent = new SceneObject(World, "parent") { LocalScale = new Vector3(2f) };
        parent.SetPose(new Vector3(1f, 2f, 3f), Rotations.Euler(20f, 70f, 10f));
        var thing = new SceneObject(World, "thing");
        thing.SetPose(new Vector3(4f, 5f, 6f), Rotations.Euler(0f, 90f, 0f));

        thing.SetParentKeepingWorldPose(parent);

        // One point checks position, turn and scale together: 4 + 1 = 5 on x holds only if the
        // parent's scale of 2 has been cancelled.
        AssertNear(new Vector3(5f, 5f, 6f), thing.ToWorldPoint(Vector3.Forward));
        // The thing is now the parent's child, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(thing));
    }

    [Fact]
    public void A_copy_points_into_itself_and_shares_what_lies_outside()
    {
        var outsider = new SceneObject(World, "outsider");
        var source = new SceneObject(World, "source");
        SceneObject part = source.AddChild("part", Vector3.Up);
        part.SetActive(false);
        // One link leads into the copied tree and one out of it, so the array needs both
        // treatments.
        source.Add(new Links { one = part, many = [part, outsider] });

        SceneObject copy = source.Copy(outsider);

        Links links = copy.Require<Links>();
        SceneObject copiedPart = copy.Find("part")!;
        // The link was already redirected when OnCreate ran, so a component may use its references
        // there.
        Assert.Same(copiedPart, links.SeenAtCreation);
        Assert.Equal([copiedPart, outsider], links.many);
        // The source's array still names its own part, so the copy must not share it.
        Assert.Equal([part, outsider], source.Require<Links>().many);
        Assert.Equal((false, Vector3.Up), (copiedPart.IsActive, copiedPart.LocalPosition));
    }

    [Fact]
    public void A_ray_through_a_projected_point_passes_through_that_point()
    {
        var eye = new SceneObject(World, "eye");
        eye.SetPose(new Vector3(0f, 2f, 1f), Rotations.Euler(8f, 180f, 0f));
        Camera camera = eye.Add<Camera>();
        var point = new Vector3(-1f, 3f, -9f);

        Assert.True(camera.TryProject(point, out Vector2 pixel));

        // Turned by 180 degrees, the eye has -x on its right, so the point is right of and above
        // the centre; pixel y grows upwards.
        Assert.True(pixel.X > World.Screen.Width / 2f && pixel.Y > World.Screen.Height / 2f);
        AssertNear(Vector3.Normalize(point - eye.Position), camera.ScreenPointToRay(pixel).Direction);
        // This point is behind the eye and has no place on the screen.
        Assert.False(camera.TryProject(new Vector3(0f, 2f, 9f), out _));
    }

    sealed class Links : Component
    {
        public SceneObject? one;
        public SceneObject[] many = [];

        public SceneObject? SeenAtCreation { get; private set; }

        protected override void OnCreate() => SeenAtCreation = one;
    }
}
