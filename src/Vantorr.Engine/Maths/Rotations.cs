namespace Vantorr.Engine.Maths;

/// <summary>Quaternions in degrees. <c>a * b</c> turns by <c>b</c> first, then by <c>a</c>.</summary>
public static class Rotations
{
    /// <summary>Turns about z, then x, then y. A positive x looks down.</summary>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(
        y * Scalar.DegreesToRadians, x * Scalar.DegreesToRadians, z * Scalar.DegreesToRadians);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion About(Vector3 axis, float degrees)
    {
        Vector3 unit = axis.Normalized();
        return unit == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(unit, degrees * Scalar.DegreesToRadians);
    }

    /// <summary>Points +z along the direction, keeping +y upward; the identity for a zero direction.</summary>
    public static Quaternion Look(Vector3 direction)
    {
        Vector3 forward = direction.Normalized();
        float pitch = MathF.Atan2(-forward.Y, forward.Flat().Length());
        return forward == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), pitch, 0f);
    }

    /// <summary>The shortest rotation that takes one direction onto another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        Vector3 a = from.Normalized(), b = to.Normalized();
        float cosine = Vector3.Dot(a, b);
        if (cosine > -0.999999f)
            return Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1f + cosine));

        return About(Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.Right : Vector3.Up), 180f);
    }

    public static float DegreesBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * Scalar.RadiansToDegrees;

    public static Quaternion TurnToward(Quaternion from, Quaternion to, float maxDegrees)
    {
        float gap = DegreesBetween(from, to);
        return gap <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / gap);
    }

    extension(Quaternion rotation)
    {
        public Quaternion Inverted => Quaternion.Conjugate(rotation);

        /// <summary>Pitch (x) and yaw (y) of the rotation's forward axis, each within 180 degrees of zero.</summary>
        public Vector2 PitchAndYaw
        {
            get
            {
                Vector3 forward = rotation.Rotate(Vector3.Forward);
                float pitch = MathF.Atan2(-forward.Y, forward.Flat().Length());
                return new Vector2(pitch, MathF.Atan2(forward.X, forward.Z)) * Scalar.RadiansToDegrees;
            }
        }

        public Vector3 Rotate(Vector3 vector) => Vector3.Transform(vector, rotation);
    }
}
