using Jitter2.Dynamics.Constraints;

namespace Vantorr.Engine.Physics;

/// <summary>
/// Pins the body on this object, at the object's origin, to a body further up the tree, and limits how it turns there.
/// A joint that starts beyond its limits takes that pose as its limit, so that it never snaps into place.
/// </summary>
public abstract class Joint : Component
{
    RigidBody child = null!;
    Quaternion restRotation;
    BallSocket socket = null!;
    bool engaged;

    internal RigidBody Parent { get; private set; } = null!;

    /// <summary>Joins the two bodies, before their first frame. The limits are measured from their present pose.</summary>
    public void Connect(RigidBody parent)
    {
        Parent = parent;
        child = Owner.Require<RigidBody>();
        child.Joint = this;
        restRotation = parent.Owner.Rotation.Inverted * Owner.Rotation;
    }

    /// <summary>The solver's parts are made now, so that setting the bodies free later makes nothing.</summary>
    protected internal override void OnStart()
    {
        Parent.Collider.Place();
        child.Collider.Place();
        socket = Create<BallSocket>();
        CreateLimitsInRestPose();
    }

    /// <summary>Anchors the joint where the bodies stand, once for each time that they are set free.</summary>
    internal void Engage()
    {
        if (engaged)
            return;
        engaged = true;
        socket.Initialize(Owner.Position - World.Physics.Origin);
        socket.ResetWarmStart();
        ResetLimits();
    }

    internal void Disengage() => engaged = false;

    /// <param name="rest">Takes a direction in the object's own space into the world, in the rest pose.</param>
    private protected abstract void CreateLimits(Quaternion rest);

    private protected abstract void ResetLimits();

    private protected T Create<T>() where T : Constraint, new() =>
        World.Physics.Solver.CreateConstraint<T>(Parent.Body, child.Body);

    private protected static AngularLimit Admitting(float degrees, float min, float max) =>
        AngularLimit.FromDegree(MathF.Min(min, degrees), MathF.Max(max, degrees));

    /// <summary>The solver measures its limits from whatever pose it finds, so it is shown the rest pose.</summary>
    void CreateLimitsInRestPose()
    {
        Quaternion rest = Parent.Owner.Rotation * restRotation;
        Quaternion posed = child.Body.Orientation;
        child.Body.Data.Orientation = rest * Owner.Rotation.Inverted * posed;
        CreateLimits(rest);
        child.Body.Data.Orientation = posed;
    }
}
