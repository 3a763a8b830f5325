namespace Vantorr.Runtime.Enemies;

static class Directions
{
    /// <summary>The vector's direction, or the fallback when the vector is too short to be trusted with one.</summary>
    public static Vector3 DirectionOr(this Vector3 vector, Vector3 fallback, float shortestSquared = 0.000001f) =>
        vector.LengthSquared() > shortestSquared ? vector.Normalized() : fallback;
}
