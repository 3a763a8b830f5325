using Jitter2.Dynamics.Constraints;

namespace Vantorr.Engine.Physics;

/// <summary>Swings within a cone and twists about its own length, like a shoulder. Angles are in degrees.</summary>
public sealed class SwingJoint : Joint
{
    ConeLimit cone = null!;
    TwistAngle twist = null!;

    /// <summary>The direction of the limb in the object's own space.</summary>
    public Vector3 Axis { get; set; } = Vector3.Up;

    /// <summary>Turns the cone's middle away from the limb's rest direction, as a hip swings mostly forward.</summary>
    public Quaternion Lean { get; set; } = Quaternion.Identity;

    public float MaxSwing { get; set; } = 45f;
    public float MaxTwist { get; set; } = 20f;

    private protected override void CreateLimits(Quaternion rest)
    {
        Vector3 limb = rest.Rotate(Axis.Normalized());
        cone = Create<ConeLimit>();
        cone.Initialize((rest * Lean).Rotate(Axis.Normalized()), limb, AngularLimit.FromDegree(0f, MaxSwing));
        twist = Create<TwistAngle>();
        twist.Initialize(limb, limb, AngularLimit.Full);
    }

    private protected override void ResetLimits()
    {
        cone.Limit = Admitting(cone.Angle.Degree, 0f, MaxSwing);
        cone.ResetWarmStart();
        twist.Limit = Admitting(twist.Angle.Degree, -MaxTwist, MaxTwist);
        twist.ResetWarmStart();
    }
}
