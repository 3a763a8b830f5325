namespace Vantorr.Engine.Maths;

/// <summary>The world is left-handed: +x right, +y up, +z forward.</summary>
public static class Vectors
{
    const float ShortestDirection = 1e-5f;

    extension(Vector3 v)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        public Vector2 XY => new(v.X, v.Y);

        public float LargestComponent => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized() => v.Length() is > ShortestDirection and var length ? v / length : Vector3.Zero;

        /// <summary>The vector without its vertical part.</summary>
        public Vector3 Flat() => new(v.X, 0f, v.Z);

        public Vector3 ClampLength(float max) => v.LengthSquared() > max * max ? v.Normalized() * max : v;
    }
}
