using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using SolverBody = Jitter2.Dynamics.RigidBody;
using SolverWorld = Jitter2.World;

namespace Vantorr.Engine.Physics;

/// <summary>The scene's colliders and bodies, stepped at a fixed rate so that a run repeats exactly.</summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>In seconds. Longer steps let a falling body sink deep into the ground.</summary>
    const float StepLength = 1f / 60f;

    readonly List<Collider>[] collidersByLayer =
        [.. Enumerable.Range(0, Layers.Count).Select(_ => new List<Collider>())];
    readonly List<RigidBody> freeBodies = [];

    /// <summary>The colliders that the solver has, free bodies' too: the only ones that a step needs brought up.</summary>
    readonly List<Collider> solids = [];
    readonly LayerMask[] contacts = new LayerMask[Layers.Count];
    LayerMask touchingLayers;
    float timeOwed;
    bool broadphaseStale;

    public PhysicsWorld() => Solver.DynamicTree.Filter = MayTouch;

    internal SolverWorld Solver { get; } = CreateSolver();

    /// <summary>
    /// Where the solver's origin lies in the world. Moving it with what most bodies rest on, such as a scrolling
    /// ground, lets them ride along for free. Keep it near the world's origin: the solver's precision falls with
    /// distance, and each change moves the rest.
    /// </summary>
    public Vector3 Origin { get; set; }

    /// <summary>Lets bodies on one layer bump into colliders on the others. At first no layers touch.</summary>
    public void AllowContacts(int layer, params ReadOnlySpan<int> others)
    {
        contacts[layer] = new LayerMask(contacts[layer].Bits | LayerMask.Of(others).Bits);
        touchingLayers = new LayerMask(touchingLayers.Bits | LayerMask.Of([layer, .. others]).Bits);
        Solver.DynamicTree.Filter = MayTouch;
        foreach (Collider collider in collidersByLayer.SelectMany(colliders => colliders))
            collider.RefreshSolidity();
    }

    /// <summary>Shows casts and overlaps where every collider's object is now.</summary>
    public void SyncTransforms() => Sync(LayerMask.All);

    /// <summary>Shows casts and overlaps where the colliders on these layers are now, and the others as they were.</summary>
    public void SyncTransforms(LayerMask mask) => Sync(mask);

    public void Dispose() => Solver.Dispose();

    internal void Add(Collider collider) => collidersByLayer[collider.ListedLayer].Add(collider);

    internal void Remove(Collider collider) => collidersByLayer[collider.ListedLayer].Remove(collider);

    internal bool HasContacts(int layer) => touchingLayers.Contains(layer);

    internal void AddSolid(Collider collider) => solids.Add(collider);

    internal void RemoveSolid(Collider collider) => solids.Remove(collider);

    /// <summary>A free body was moved by hand; the broadphase catches up with all such moves at once.</summary>
    internal void MarkBroadphaseStale() => broadphaseStale = true;

    /// <summary>Keeps parents ahead of their children, since placing a parent's object moves the child's.</summary>
    internal void Add(RigidBody body)
    {
        int index = freeBodies.Count;
        while (index > 0 && freeBodies[index - 1].Depth > body.Depth)
            index--;
        freeBodies.Insert(index, body);
    }

    internal void Remove(RigidBody body) => freeBodies.Remove(body);

    /// <summary>
    /// Takes a body that was just made static out of the solver's active set. With deactivation off the solver would
    /// otherwise keep every static body awake and walk them all in each step, though none of them moves.
    /// </summary>
    internal void Rest(SolverBody body)
    {
        if (body.IsActive && body.Island.Bodies.Count == 1)
            Solver.ForceSleepIsland(body.Island);
    }

    internal void Advance(float dt)
    {
        if (freeBodies.Count == 0)
        {
            timeOwed = 0f;
            return;
        }

        // Rounding gives frames of about one step's length one step each, where flooring would alternate none and two.
        timeOwed += dt;
        int steps = Scalar.Round(timeOwed / StepLength);
        timeOwed -= steps * StepLength;
        if (steps > 0)
            Simulate(steps);
    }

    void Sync(LayerMask mask)
    {
        foreach (int layer in mask)
        {
            foreach (Collider collider in collidersByLayer[layer])
                collider.Follow();
        }
    }

    void Simulate(int steps)
    {
        // What the solver does not have, casts still see as of the last sync.
        foreach (Collider collider in solids)
        {
            collider.Follow();
            collider.Settle();
        }
        foreach (RigidBody body in freeBodies)
            body.Joint?.Engage();

        // Like the solver's own pass after a step, this moves only the shapes that left their padded boxes.
        if (broadphaseStale)
            Solver.DynamicTree.Update(multiThread: false, StepLength);
        broadphaseStale = false;

        for (int i = 0; i < steps; i++)
        {
            Solver.Step(StepLength, multiThread: false);
            foreach (RigidBody body in freeBodies)
                body.LimitSpin();
        }

        foreach (RigidBody body in freeBodies)
            body.Collider.Lead();
    }

    bool MayTouch(IDynamicTreeProxy first, IDynamicTreeProxy second)
    {
        Collider a = ColliderOf(first), b = ColliderOf(second);
        if (!contacts[a.Owner.Layer].Contains(b.Owner.Layer) && !contacts[b.Owner.Layer].Contains(a.Owner.Layer))
            return false;
        if (a.Driver is not { } one || b.Driver is not { } other)
            return true;

        // Neighbouring limbs overlap at their joint, and so do figures in a crowd: contacts would burst them apart.
        return one.Joint?.Parent != other && other.Joint?.Parent != one && one.Root == other.Root;
    }

    static Collider ColliderOf(IDynamicTreeProxy proxy) => (Collider)((RigidBodyShape)proxy).RigidBody!.Tag!;

    static SolverWorld CreateSolver() => new()
    {
        SolveMode = Jitter2.SolveMode.Deterministic,
        SubstepCount = 3,
        SolverIterations = (4, 2),
        AllowDeactivation = false,
    };
}
