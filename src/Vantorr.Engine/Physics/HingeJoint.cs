using Jitter2.Dynamics.Constraints;

namespace Vantorr.Engine.Physics;

/// <summary>Bends about one axis, like an elbow or a knee. Angles are in degrees.</summary>
public sealed class HingeJoint : Joint
{
    HingeAngle hinge = null!;

    /// <summary>In the object's own space; a positive angle turns as <see cref="Rotations.About"/> does.</summary>
    public Vector3 Axis { get; set; } = Vector3.Right;

    public float MinAngle { get; set; }
    public float MaxAngle { get; set; } = 90f;

    private protected override void CreateLimits(Quaternion rest)
    {
        hinge = Create<HingeAngle>();
        hinge.Initialize(rest.Rotate(Axis.Normalized()), AngularLimit.Full);
    }

    private protected override void ResetLimits()
    {
        hinge.Limit = Admitting(hinge.Angle.Degree, MinAngle, MaxAngle);
        hinge.ResetWarmStart();
    }
}
