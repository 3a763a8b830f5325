/*
 * Derives one world-space radius that both the solver's sphere and overlap queries use.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Vantorr.Engine.Physics;

public sealed class SphereCollider : Collider
{
    readonly SphereShape shape = new(1f);

    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    /// <summary>
    /// The largest scale counts, as a sphere cannot stretch: 0.5 at scale (1, 3, 2) gives 1.5,
    /// unless Thinnest is larger.
    /// </summary>
    public override float InnerRadius => MathF.Max(Thinnest, Radius * WorldScale.LargestComponent);

    internal override RigidBodyShape Shape => shape;

    /// <summary>
    /// The margin widens a separate query sphere, so the solver's own keeps its size.
    /// </summary>
    public override bool Touches(LayerMask mask, float margin) => World.Physics.Overlaps(
        SupportPrimitives.CreateSphere(InnerRadius + margin), WorldCenter, WorldRotation, mask);

    private protected override void FitShape() => shape.Radius = InnerRadius;
}
