using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantorr.Engine.Physics;

// Casts and overlaps walk the colliders of the wanted layers. Nearly all of them move in every frame, and there are
// few enough that keeping a tree of them costs more than it saves.
public sealed partial class PhysicsWorld
{
    readonly List<CastHit> castHits = [];

    /// <summary>The nearest hit along a ray, leaving out any collider that the ray starts in.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float distance, LayerMask mask, out CastHit hit)
    {
        hit = default;
        foreach (CastHit next in Cast(origin, direction, 0f, distance, mask))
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
        ReadOnlySpan<CastHit> found = Cast(origin, direction, radius, distance, mask);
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
        ShapeHelper.CalculateBoundingBox(shape, JQuaternion.Identity, JVector.Zero, out JBoundingBox bounds);
        float reach = bounds.Max.Length();
        foreach (int layer in mask)
        {
            foreach (Collider collider in collidersByLayer[layer])
            {
                if (collider.Overlaps(shape, center, rotation, reach))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Every hit, nearest first. Valid until the next cast.</summary>
    ReadOnlySpan<CastHit> Cast(Vector3 origin, Vector3 direction, float radius, float distance, LayerMask mask)
    {
        castHits.Clear();
        var path = new Ray(origin, direction.Normalized());
        if (path.Direction == Vector3.Zero || !float.IsFinite(origin.X + origin.Y + origin.Z) || !(distance > 0f))
            return [];

        foreach (int layer in mask)
        {
            foreach (Collider collider in collidersByLayer[layer])
            {
                if (collider.Cast(path, MathF.Max(0f, radius), distance, out CastHit hit))
                    InsertByDistance(hit);
            }
        }
        return CollectionsMarshal.AsSpan(castHits);
    }

    void InsertByDistance(in CastHit hit)
    {
        int index = castHits.Count;
        while (index > 0 && castHits[index - 1].Distance > hit.Distance)
            index--;
        castHits.Insert(index, hit);
    }
}
