using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Vantorr.Engine.Physics;

/// <summary>
/// A solid shape on its object's layer. Casts see it where it stood when it was enabled or at the last
/// <see cref="PhysicsWorld.SyncTransforms()"/>. It moves by itself only with a <see cref="RigidBody"/> beside it.
/// </summary>
public abstract partial class Collider : Component
{
    /// <summary>The solver refuses a shape without thickness.</summary>
    private protected const float Thinnest = 0.001f;

    const float Friction = 0.8f;

    /// <summary>A longer move between two syncs is a jump, after which the old contacts mean nothing.</summary>
    const float LongestGlide = 10f;

    /// <summary>In metres. A smaller move in the solver's frame is rounding, and leaves the solver's pose alone.</summary>
    const float Rounding = 0.0001f;

    SolverBody? body;
    Vector3? fittedScale;
    Vector3 halfExtents;
    float outerRadius;
    Vector3 syncedCenter;
    Quaternion syncedRotation = Quaternion.Identity;
    int syncedPose;

    // What the solver's body was last given: the sync it stood for, its rotation and the solver's frame then.
    int solverPose;
    Quaternion solverRotation = Quaternion.Identity;
    Vector3 solverOrigin;
    bool present;
    bool solid;

    /// <summary>In the object's own space.</summary>
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>A trigger only marks out a volume: nothing hits it or rests on it.</summary>
    public bool IsTrigger
    {
        get;
        set
        {
            field = value;
            RefreshPresence();
        }
    }

    /// <summary>How far the centre lies from the nearest point of the surface, in metres.</summary>
    public abstract float InnerRadius { get; }

    internal abstract RigidBodyShape Shape { get; }
    internal int ListedLayer { get; private set; }
    internal RigidBody? Driver { get; set; }
    internal Vector3 WorldCenter => Owner.ToWorldPoint(Center);
    internal Quaternion WorldRotation => Owner.Rotation * Tilt;

    /// <summary>Made on first use, since hit boxes and props never need one.</summary>
    internal SolverBody Body => body ??= CreateBody();

    /// <summary>The shape's rotation within its object.</summary>
    private protected virtual Quaternion Tilt => Quaternion.Identity;

    private protected Vector3 WorldScale => Vector3.Abs(Owner.Scale);

    /// <summary>Whether the shape, grown by a margin or shrunk by a negative one, meets any of the layers.</summary>
    public abstract bool Touches(LayerMask mask, float margin);

    protected override void OnEnable() => RefreshPresence();

    protected override void OnDisable() => RefreshPresence();

    protected override void OnDestroy()
    {
        if (body is not null)
            World.Physics.Solver.Remove(body);
        body = null;
    }

    internal override void OnLayerChanged()
    {
        SetPresent(false);
        RefreshPresence();
    }

    /// <summary>Brings the shape to where the object is now, for casts; the solver catches up at its next step.</summary>
    internal void Follow()
    {
        if (Owner.PoseVersion == syncedPose && fittedScale is not null)
            return;

        Vector3 center = WorldCenter;
        if (fittedScale == Owner.Scale && Vector3.DistanceSquared(center, syncedCenter) < LongestGlide * LongestGlide)
            MarkSynced(center, WorldRotation);
        else
            Place();
    }

    /// <summary>Gives the solver's body the pose of the last sync, keeping its contacts.</summary>
    internal void Settle()
    {
        Vector3 origin = World.Physics.Origin;
        if (body is null || (solverPose == syncedPose && solverOrigin == origin))
            return;
        (solverPose, solverOrigin) = (syncedPose, origin);

        // What moved only with the solver's frame, give or take rounding, stays where the solver has it.
        Vector3 inSolver = InSolver(syncedCenter);
        bool turned = syncedRotation != solverRotation;
        if (!turned && Vector3.DistanceSquared(inSolver, body.Data.Position) < Rounding * Rounding)
            return;

        // The solver's own setters drop cached contacts, which makes a body that rides the road shiver.
        solverRotation = syncedRotation;
        (body.Data.Position, body.Data.Orientation) = (inSolver, syncedRotation);
        if (!solid)
            return;

        // A free body's place in the broadphase is brought up to date with all the others' before the step.
        if (Driver is { IsFree: true })
            World.Physics.MarkBroadphaseStale();
        else
            World.Physics.Solver.DynamicTree.Update(Shape);
    }

    /// <summary>Sizes and places the shape afresh, forgetting its contacts.</summary>
    internal void Place()
    {
        fittedScale = Owner.Scale;
        FitShape();
        Shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out JBoundingBox bounds);
        halfExtents = bounds.Max;
        outerRadius = halfExtents.Length();

        MarkSynced(WorldCenter, WorldRotation);
        if (body is null)
            return;
        (body.Position, body.Orientation) = (InSolver(syncedCenter), syncedRotation);
        MarkPlacedInSolver();
    }

    /// <summary>Brings the object to where the solver has moved the shape.</summary>
    internal void Lead()
    {
        Vector3 origin = World.Physics.Origin;
        Quaternion rotation = (Quaternion)Body.Orientation * Tilt.Inverted;
        Owner.SetPose((Vector3)Body.Position + origin - rotation.Rotate(Center * Owner.Scale), rotation);

        // Read back from the object, so that carrying it later without a turn leaves the rotation exactly the same.
        MarkSynced(WorldCenter, WorldRotation);
        MarkPlacedInSolver();
    }

    /// <summary>
    /// Only a shape that can touch something goes to the solver: a crowd's hit boxes would slow it, and a kinematic
    /// body touches nothing.
    /// </summary>
    internal void RefreshSolidity()
    {
        bool wanted = present && World.Physics.HasContacts(ListedLayer) && Driver is not { IsFree: false };
        if (solid == wanted)
            return;
        solid = !solid;
        if (solid)
        {
            Body.AddShape(Shape, MassInertiaUpdateMode.Preserve);
            World.Physics.AddSolid(this);
        }
        else
        {
            Body.RemoveShape(Shape, MassInertiaUpdateMode.Preserve);
            World.Physics.RemoveSolid(this);
        }
    }

    /// <summary>Gives the solver's shape this collider's size in the world.</summary>
    private protected abstract void FitShape();

    private protected void Reshape<T>(ref T measure, T value)
    {
        measure = value;
        fittedScale = null;
    }

    Vector3 InSolver(Vector3 center) => center - World.Physics.Origin;

    void MarkPlacedInSolver() =>
        (solverPose, solverRotation, solverOrigin) = (syncedPose, syncedRotation, World.Physics.Origin);

    void MarkSynced(Vector3 center, Quaternion rotation) =>
        (syncedCenter, syncedRotation, syncedPose) = (center, rotation, Owner.PoseVersion);

    void RefreshPresence() => SetPresent(IsRunning && !IsTrigger);

    void SetPresent(bool wanted)
    {
        if (present == wanted)
            return;
        present = wanted;
        if (present)
        {
            ListedLayer = Owner.Layer;
            Place();
            World.Physics.Add(this);
        }
        else
        {
            World.Physics.Remove(this);
        }
        RefreshSolidity();
    }

    SolverBody CreateBody()
    {
        SolverBody created = World.Physics.Solver.CreateRigidBody();
        created.MotionType = MotionType.Static;
        World.Physics.Rest(created);
        created.Friction = Friction;
        created.Tag = this;
        (created.Position, created.Orientation) = (InSolver(syncedCenter), syncedRotation);
        MarkPlacedInSolver();
        return created;
    }
}
