/*
 * Drops crates on a floor, carries them along, hangs arms from joints and strikes a body, checking
 * where things come to rest. The constructor lays the floor and sets which layers may touch; Crate
 * then makes falling boxes and Run ticks the world for a stretch of time. Droop serves both joint
 * tests by hanging an arm from a fixed shoulder and returning its final pitch. Several tests move
 * the physics origin, which must not change the results.
 */
using Vantorr.Engine.Physics;

namespace Vantorr.Engine.Tests.Physics;

public sealed class BodyTests : WorldFixture
{
    const int Ground = 8;
    const int Bodies = 10;

    readonly SceneObject floor;

    public BodyTests()
    {
        PhysicsWarmUp.Run();
        floor = new SceneObject(World, "Floor") { Layer = Ground };
        // Centred half a metre down and 1 m thick, the floor has its top at height 0, so a resting
        // crate's centre is at 0.5.
        floor.Add(new BoxCollider { Center = Vector3.Down * 0.5f, Size = new Vector3(48f, 1f, 90f) });
        World.Physics.AllowContacts(Bodies, Ground, Bodies);
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(0.05f)]
    public void A_body_lands_on_the_layers_it_may_touch_at_any_frame_rate(float frame)
    {
        // The twin starts in the same place as the first crate and must end there too, so the two
        // may not push each other apart. The ghost's layer has no contact with the floor.
        RigidBody lands = Crate(2f), ghost = Crate(2f, Layers.Default), twin = Crate(2f);

        Run(2f, frame);

        Assert.Equal(0.5f, lands.Owner.Position.Y, 0.03f);
        Assert.True(Vector3.Distance(lands.Owner.Position, twin.Owner.Position) < 0.01f, "Strangers pass through.");
        Assert.True(ghost.Owner.Position.Y < -5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_carried_with_its_floor_stays_calm_and_allocates_nothing(bool solverRides)
    {
        RigidBody crate = Crate(0.6f);
        float fastest = 0f;
        // Lets the crate drop its last 0.1 m and settle before its speed is recorded.
        Run(1f);
        // Long enough for the solver's first-time work, some of which allocates, to be behind us.
        Carry(frames: 150);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Carry(frames: 120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(fastest, 0f, 0.02f);
        Assert.Equal(floor.Position.Z, crate.Owner.Position.Z, 0.02f);

        void Carry(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                floor.Position += Vector3.Back * 16f * Frame;
                // Floor and crate are shifted by the same step, so the move must not show up as
                // velocity, whether or not the origin goes along.
                crate.Owner.Position += Vector3.Back * 16f * Frame;
                if (solverRides)
                    World.Physics.Origin += Vector3.Back * 16f * Frame;
                World.Tick(Frame);
                fastest = MathF.Max(fastest, crate.Velocity.Length());
            }
        }
    }

    /// <summary>
    /// Gravity pulls the arm down to the upper limit. A start at 25 still ends at 40, as the limit
    /// counts from the rest pose and not from the start; a start at 60, already past the limit, is
    /// not pulled back.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 0f, 40f)]
    [InlineData(-40f, 0f, 0f, 0f)]
    [InlineData(0f, 40f, 25f, 40f)]
    [InlineData(0f, 40f, 60f, 60f)]
    public void A_hinge_stops_at_a_limit_measured_from_its_rest_pose(float min, float max, float start, float end) =>
        Assert.Equal(end, Droop(new HingeJoint { MinAngle = min, MaxAngle = max }, start), 3f);

    /// <summary>
    /// The cone's lower edge is its lean plus 30 degrees: 0 + 30 = 30 and 20 + 30 = 50.
    /// </summary>
    [Theory]
    [InlineData(0f, -20f, 30f)]
    [InlineData(20f, 10f, 50f)]
    public void A_swing_stops_at_the_edge_of_its_cone(float lean, float start, float end)
    {
        // Wherever the solver's frame stands.
        World.Physics.Origin = new Vector3(5f, 0f, -30f);
        var joint = new SwingJoint { Axis = Vector3.Forward, Lean = Rotations.Euler(lean, 0f, 0f), MaxSwing = 30f };

        Assert.Equal(end, Droop(joint, start), 3f);
    }

    [Fact]
    public void A_blow_turns_a_body_about_the_point_struck_wherever_the_solver_stands()
    {
        World.Physics.Origin = new Vector3(0f, 0f, -50f);
        RigidBody crate = Crate(20f);

        crate.ApplyImpulse(Vector3.Right, crate.Owner.Position + Vector3.Up * 0.5f);

        // Up crossed with right gives back, the axis a push to the right above the centre must
        // turn about.
        Assert.True(Vector3.Dot(crate.AngularVelocity.Normalized(), Vector3.Back) > 0.99f, $"{crate.AngularVelocity}");
        Assert.Equal(1f / crate.Mass, crate.Velocity.X, 0.001f);
    }

    /// <summary>How far below the horizontal an arm comes to hang from a fixed shoulder, in degrees.</summary>
    float Droop(Joint joint, float startDegrees)
    {
        RigidBody shoulder = Crate(5f);
        shoulder.IsKinematic = true;
        SceneObject arm = shoulder.Owner.AddChild("Arm");
        arm.Add(new CapsuleCollider { Axis = Vector3.Forward, Center = Vector3.Forward, Radius = 0.1f });
        RigidBody body = arm.Add<RigidBody>();
        // Connected while the arm is still straight, which makes that the rest pose; turning it
        // first would shift the limits by the start angle.
        arm.Add(joint).Connect(shoulder);

        arm.LocalRotation = Rotations.Euler(startDegrees, 0f, 0f);
        body.IsKinematic = false;
        Run(3f);

        // The joint must hold the arm's origin on the shoulder, or the angle would mean nothing.
        Assert.InRange(arm.LocalPosition.Length(), 0f, 0.01f);
        return arm.Rotation.PitchAndYaw.X;
    }

    RigidBody Crate(float height, int layer = Bodies)
    {
        var crate = new SceneObject(World, "Crate") { Layer = layer, Position = Vector3.Up * height };
        crate.Add<BoxCollider>();
        return crate.Add(new RigidBody { IsKinematic = false });
    }

    void Run(float seconds, float frame = Frame)
    {
        for (float time = 0f; time < seconds; time += frame)
            World.Tick(frame);
    }
}
