/*
 * Holds the long axis as a tilt from up, which the base class combines with the object's rotation,
 * and derives radius and length from the world scale whenever the shape is placed.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Vantorr.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    readonly CapsuleShape shape = new(0.5f, 1f);
    Quaternion tilt = Quaternion.Identity;

    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2f;

    /// <summary>The direction of the long axis in the object's own space.</summary>
    public Vector3 Axis
    {
        get => tilt.Rotate(Vector3.Up);
        set => Reshape(ref tilt, Rotations.Between(Vector3.Up, value));
    }

    /// <summary>
    /// The cross-section stays round, so the larger sideways scale wins: radius 0.5, upright, at
    /// scale (1, 1, 3) gives 1.5.
    /// </summary>
    public override float InnerRadius =>
        MathF.Max(Thinnest, Radius * MathF.Max(ScaleAlong(Vector3.Right), ScaleAlong(Vector3.Forward)));

    internal override RigidBodyShape Shape => shape;

    private protected override Quaternion Tilt => tilt;

    /// <summary>Half the distance between the centres of the two caps.</summary>
    float HalfLength => MathF.Max(0f, Height * 0.5f * ScaleAlong(Vector3.Up) - InnerRadius);

    public override bool Touches(LayerMask mask, float margin) => World.Physics.Overlaps(
        SupportPrimitives.CreateCapsule(InnerRadius + margin, HalfLength), WorldCenter, WorldRotation, mask);

    private protected override void FitShape()
    {
        shape.Radius = InnerRadius;
        // Length leaves out the caps: height 2 and radius 0.5 give 1 at scale 1, and a height
        // within the diameter falls to the floor.
        shape.Length = MathF.Max(Thinnest, HalfLength * 2f);
    }

    float ScaleAlong(Vector3 shapeAxis) => (tilt.Rotate(shapeAxis) * WorldScale).Length();
}
