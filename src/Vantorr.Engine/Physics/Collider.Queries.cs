using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantorr.Engine.Physics;

// Testing one collider, where it stood at the last sync, against a cast or another shape.
public abstract partial class Collider
{
    /// <summary>How far outside the shape's bounds a hit may lie and still be believed, in metres.</summary>
    const float Tolerance = 0.02f;

    /// <summary>The nearest point of the shape, which is the given one when that lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Follow();
        bool outside = NarrowPhase.Distance(
            Shape, SupportPrimitives.CreatePoint(), syncedRotation, JQuaternion.Identity, syncedCenter, point,
            out JVector onSurface, out _, out _, out _);
        return outside ? onSurface : point;
    }

    /// <summary>Casts a ray, or sweeps a sphere when the radius is above 0. From inside, the hit is at 0.</summary>
    internal bool Cast(in Ray path, float radius, float distance, out CastHit hit)
    {
        hit = default;
        float nearest = Scalar.Clamp(Vector3.Dot(syncedCenter - path.Origin, path.Direction), 0f, distance);
        if (!IsNear(path.PointAt(nearest), radius))
            return false;

        Quaternion toLocal = syncedRotation.Inverted;
        var local = new Ray(toLocal.Rotate(path.Origin - syncedCenter), toLocal.Rotate(path.Direction));
        if (!CastLocally(local, radius, out Vector3 point, out Vector3 normal, out float reached) || reached > distance)
            return false;

        // Once in a long while a grazing hit is reported far beyond the shape.
        if ((Vector3.Abs(local.PointAt(reached)) - halfExtents).LargestComponent > radius + Tolerance)
            return false;
        hit = new CastHit(this, syncedCenter + syncedRotation.Rotate(point), syncedRotation.Rotate(normal), reached);
        return true;
    }

    /// <param name="reach">The radius of a sphere around the other shape.</param>
    internal bool Overlaps<T>(in T other, Vector3 center, Quaternion rotation, float reach)
        where T : ISupportMappable =>
        IsNear(center, reach) && NarrowPhase.Overlap(other, Shape, rotation, syncedRotation, center, syncedCenter);

    bool IsNear(Vector3 point, float margin) =>
        Vector3.DistanceSquared(point, syncedCenter) <= (outerRadius + margin) * (outerRadius + margin);

    bool CastLocally(in Ray path, float radius, out Vector3 point, out Vector3 normal, out float distance)
    {
        JVector contact = default, outward;
        bool found = radius > 0f
            ? NarrowPhase.Sweep(
                Shape, SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, path.Origin, path.Direction,
                out contact, out _, out outward, out distance)
            : Shape.LocalRayCast(path.Origin, path.Direction, out outward, out distance);
        (point, normal) = (radius > 0f ? contact : path.PointAt(distance), outward);
        return found;
    }
}
