namespace Vantorr.Runtime.Enemies;

/// <summary>Where a zombie can put its feet.</summary>
static class Footing
{
    /// <summary>How far chasers and hordes keep from the edge of the road, in metres.</summary>
    public const float RoadEdgeMargin = 0.8f;

    const float ProbeHeight = 1.5f;
    const float ProbeLength = 5f;

    /// <summary>The least upward part of the normal of a slope that can be stood on.</summary>
    const float SteepestNormal = 0.55f;

    /// <summary>Finds walkable ground straight above or below a point, near the point's own height.</summary>
    public static bool TryFind(PhysicsWorld physics, Vector3 near, LayerMask ground, out Vector3 feet)
    {
        Vector3 above = near + Vector3.Up * ProbeHeight;
        bool found = physics.Raycast(above, Vector3.Down, ProbeLength, ground, out CastHit hit);
        feet = hit.Point;
        return found && hit.Normal.Y >= SteepestNormal;
    }
}
