/*
 * Fits a solver box to the object's scaled size; a new Size only marks the fit stale, and FitShape
 * applies it when the base class next places the collider.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Vantorr.Engine.Physics;

public sealed class BoxCollider : Collider
{
    readonly BoxShape shape = new(1f);

    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    public override float InnerRadius => MathF.Min(HalfSize.X, MathF.Min(HalfSize.Y, HalfSize.Z));

    internal override RigidBodyShape Shape => shape;

    /// <summary>
    /// Each axis has a floor, so a Size of (1, 0, 1) at scale 1 still gives a box 0.002 thick.
    /// </summary>
    Vector3 HalfSize => Vector3.Max(Size * WorldScale * 0.5f, new Vector3(Thinnest));

    public override bool Touches(LayerMask mask, float margin) => World.Physics.Overlaps(
        SupportPrimitives.CreateBox(HalfSize + new Vector3(margin)), WorldCenter, WorldRotation, mask);

    private protected override void FitShape() => shape.Size = HalfSize * 2f;
}
