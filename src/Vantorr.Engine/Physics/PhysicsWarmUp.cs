using Vantorr.Engine.Platform;

namespace Vantorr.Engine.Physics;

/// <summary>The solver's first step in a process takes several frames' time, better spent while loading.</summary>
public static class PhysicsWarmUp
{
    const int Frames = 4;

    /// <summary>Drops a jointed chain in a world of its own, so any thread may call it.</summary>
    public static void Run()
    {
        using var world = new World(new Host());
        world.Physics.AllowContacts(Layers.Default, Layers.Default);
        new SceneObject(world, "Floor").Add(new BoxCollider { Center = Vector3.Down, Size = new Vector3(9f, 1f, 9f) });

        RigidBody first = Link(new SceneObject(world, "Box"), new BoxCollider());
        RigidBody second = Link(first.Owner.AddChild("Capsule", Vector3.Right), new CapsuleCollider());
        RigidBody third = Link(second.Owner.AddChild("Sphere", Vector3.Right), new SphereCollider());
        second.Owner.Add<SwingJoint>().Connect(first);
        third.Owner.Add<HingeJoint>().Connect(second);

        for (int i = 0; i < Frames; i++)
            world.Tick(1f / 60f);
        world.Physics.CastAll(Vector3.Up * 3f, Vector3.Down, 0.1f, 5f, LayerMask.All, new CastHit[1]);
        third.Collider.Touches(LayerMask.All, 0f);
    }

    static RigidBody Link(SceneObject link, Collider shape)
    {
        link.Add(shape);
        return link.Add(new RigidBody { IsKinematic = false });
    }
}
