using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Vantorr.Engine.Physics;

/// <summary>
/// A solid shape on its object's layer. Casts see it where it stood when it was enabled or at the last
/// <see cref="PhysicsWorld.SyncTransforms"/>. It moves by itself only with a <see cref="RigidBody"/> beside it.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The solver refuses a shape without thickness.</summary>
    private protected const float Thinnest = 0.001f;

    const float Friction = 0.8f;

    /// <summary>A longer move between two syncs is a jump, after which the old contacts mean nothing.</summary>
    const float LongestGlide = 10f;

    SolverBody? body;
    Vector3? fittedScale;
    int syncedPose;
    bool present;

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
    internal RigidBody? Driver { get; set; }
    internal Vector3 WorldCenter => Owner.ToWorldPoint(Center);
    internal Quaternion WorldRotation => Owner.Rotation * Tilt;

    /// <summary>Made on first use, since most ragdolls in the pool and most props never need one.</summary>
    internal SolverBody Body => body ??= CreateBody();

    /// <summary>The shape's rotation within its object.</summary>
    private protected virtual Quaternion Tilt => Quaternion.Identity;

    private protected Vector3 WorldScale => Vector3.Abs(Owner.Scale);

    /// <summary>Whether the shape, grown by a margin or shrunk by a negative one, meets any of the layers.</summary>
    public abstract bool Touches(LayerMask mask, float margin);

    /// <summary>The nearest point of the shape, which is the given one when that lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Follow();
        bool outside = NarrowPhase.Distance(
            Shape, SupportPrimitives.CreatePoint(), WorldRotation, JQuaternion.Identity, WorldCenter, point,
            out JVector onSurface, out _, out _, out _);
        return outside ? onSurface : point;
    }

    protected override void OnEnable() => RefreshPresence();

    protected override void OnDisable() => RefreshPresence();

    protected override void OnDestroy()
    {
        if (body is not null)
            World.Physics.Solver.Remove(body);
        body = null;
    }

    /// <summary>Brings the solver's shape to where the object is now.</summary>
    internal void Follow()
    {
        if (Owner.PoseVersion == syncedPose && fittedScale is not null)
            return;

        Vector3 center = WorldCenter;
        bool glides = present && fittedScale == Owner.Scale
            && Vector3.DistanceSquared(center, Body.Position) < LongestGlide * LongestGlide;
        if (glides)
            GlideTo(center);
        else
            Place();
    }

    /// <summary>Sizes and places the solver's shape afresh, forgetting its contacts.</summary>
    internal void Place()
    {
        fittedScale = Owner.Scale;
        FitShape();
        Body.Position = WorldCenter;
        Body.Orientation = WorldRotation;
        MarkSynced();
    }

    /// <summary>Brings the object to where the solver has moved the shape.</summary>
    internal void Lead()
    {
        Quaternion rotation = (Quaternion)Body.Orientation * Tilt.Inverted;
        Owner.SetPose((Vector3)Body.Position - rotation.Rotate(Center * Owner.Scale), rotation);
        MarkSynced();
    }

    /// <summary>Gives the solver's shape this collider's size in the world.</summary>
    private protected abstract void FitShape();

    private protected void Reshape<T>(ref T measure, T value)
    {
        measure = value;
        fittedScale = null;
    }

    void GlideTo(Vector3 center)
    {
        // The solver's own setters drop cached contacts, which makes a body that rides the road shiver.
        Body.Data.Position = center;
        Body.Data.Orientation = WorldRotation;
        World.Physics.Solver.DynamicTree.Update(Shape);
        MarkSynced();
    }

    void MarkSynced() => syncedPose = Owner.PoseVersion;

    void RefreshPresence()
    {
        if (present == (IsRunning && !IsTrigger))
            return;
        present = !present;
        if (present)
        {
            Place();
            Body.AddShape(Shape, MassInertiaUpdateMode.Preserve);
            World.Physics.Add(this);
        }
        else
        {
            Body.RemoveShape(Shape, MassInertiaUpdateMode.Preserve);
            World.Physics.Remove(this);
        }
    }

    SolverBody CreateBody()
    {
        SolverBody created = World.Physics.Solver.CreateRigidBody();
        created.MotionType = MotionType.Static;
        created.Friction = Friction;
        created.Tag = this;
        return created;
    }
}
