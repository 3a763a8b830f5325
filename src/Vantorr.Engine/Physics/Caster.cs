using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantorr.Engine.Physics;

/// <summary>Gathers every hit of one ray or swept sphere, without allocating.</summary>
sealed class Caster
{
    /// <summary>How far outside its collider's bounds a hit may lie and still be believed, in metres.</summary>
    const float Tolerance = 0.02f;

    readonly DynamicTree tree;
    readonly List<CastHit> hits = [];
    readonly DynamicTree.RayCastFilterPre admitForRay;
    readonly DynamicTree.RayCastFilterPost recordRay;
    readonly DynamicTree.SweepCastFilterPre admitForSweep;
    readonly DynamicTree.SweepCastFilterPost recordSweep;
    Ray path;
    float thickness;
    LayerMask layers;

    public Caster(DynamicTree tree)
    {
        this.tree = tree;
        admitForRay = Admit;
        admitForSweep = Admit;
        recordRay = hit => Record(hit.Entity!, path.PointAt(hit.Lambda), hit.Normal, hit.Lambda);

        // A sweep's normal points into what it hit.
        recordSweep = hit => Record(hit.Entity!, hit.PointB, -hit.Normal, hit.Lambda);
    }

    /// <summary>The hits, nearest first. Valid until the next cast.</summary>
    public ReadOnlySpan<CastHit> Cast(Vector3 origin, Vector3 direction, float radius, float distance, LayerMask mask)
    {
        hits.Clear();
        path = new Ray(origin, direction.Normalized());
        if (path.Direction == Vector3.Zero || !float.IsFinite(origin.X + origin.Y + origin.Z) || !(distance > 0f))
            return [];

        layers = mask;
        thickness = MathF.Max(0f, radius);
        if (radius > 0f)
        {
            tree.SweepCastSphere(
                radius, origin, path.Direction, distance, admitForSweep, recordSweep,
                out _, out _, out _, out _, out _);
        }
        else
        {
            tree.RayCast(origin, path.Direction, distance, admitForRay, recordRay, out _, out _, out _);
        }
        return CollectionsMarshal.AsSpan(hits);
    }

    bool Admit(IDynamicTreeProxy proxy) => layers.Contains(PhysicsWorld.ColliderOf(proxy).Owner.Layer);

    /// <returns>False, so that the tree goes on looking past this hit.</returns>
    bool Record(IDynamicTreeProxy proxy, Vector3 point, Vector3 normal, float distance)
    {
        if (!IsWithinReach(proxy.WorldBoundingBox, path.PointAt(distance)))
            return false;

        int index = hits.Count;
        while (index > 0 && hits[index - 1].Distance > distance)
            index--;
        hits.Insert(index, new CastHit(PhysicsWorld.ColliderOf(proxy), point, normal, distance));
        return false;
    }

    /// <summary>Once in a long while the solver reports a grazing hit far beyond the shape.</summary>
    bool IsWithinReach(JBoundingBox bounds, Vector3 center) =>
        Vector3.Distance(center, Vector3.Clamp(center, bounds.Min, bounds.Max)) <= thickness + Tolerance;
}
