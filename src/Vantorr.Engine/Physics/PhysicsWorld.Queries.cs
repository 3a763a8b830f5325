using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantorr.Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<IDynamicTreeProxy> candidates = [];

    /// <summary>The nearest hit along a ray, leaving out any collider that the ray starts in.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float distance, LayerMask mask, out CastHit hit)
    {
        hit = default;
        foreach (CastHit next in caster.Cast(origin, direction, 0f, distance, mask))
        {
            if (next.Distance > 0f)
            {
                hit = next;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Sweeps a sphere, or casts a ray when the radius is not positive, and writes as many hits as fit, nearest first.
    /// A collider that the cast starts in is hit at distance 0.
    /// </summary>
    /// <returns>The number of hits written.</returns>
    public int CastAll(
        Vector3 origin, Vector3 direction, float radius, float distance, LayerMask mask, Span<CastHit> hits)
    {
        ReadOnlySpan<CastHit> found = caster.Cast(origin, direction, radius, distance, mask);
        int count = Math.Min(found.Length, hits.Length);
        found[..count].CopyTo(hits);
        return count;
    }

    /// <summary>Whether anything on the layers meets the capsule whose caps are centred on the two points.</summary>
    public bool OverlapsCapsule(Vector3 from, Vector3 to, float radius, LayerMask mask) => Overlaps(
        SupportPrimitives.CreateCapsule(radius, Vector3.Distance(from, to) * 0.5f),
        (from + to) * 0.5f, Rotations.Between(Vector3.Up, to - from), mask);

    internal bool Overlaps<T>(in T shape, Vector3 center, Quaternion rotation, LayerMask mask)
        where T : ISupportMappable
    {
        ShapeHelper.CalculateBoundingBox(shape, rotation, center, out JBoundingBox reach);
        candidates.Clear();
        Solver.DynamicTree.Query(candidates, reach);
        foreach (IDynamicTreeProxy candidate in candidates)
        {
            Collider other = ColliderOf(candidate);
            if (!mask.Contains(other.Owner.Layer))
                continue;
            if (NarrowPhase.Overlap(shape, other.Shape, rotation, other.Body.Orientation, center, other.Body.Position))
                return true;
        }
        return false;
    }
}
