namespace Vantorr.Engine.Maths;

/// <summary>Arithmetic on single numbers. Angles are in degrees throughout the game.</summary>
public static class Scalar
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>Things set this many degrees apart fill a circle evenly, however few there are.</summary>
    public const float GoldenAngle = 137.5f;

    /// <summary>
    /// Unlike <see cref="Math.Clamp(float, float, float)"/>, does not throw when the limits are crossed.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Linear interpolation; <paramref name="t"/> is not clamped.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Where the value lies between the two ends, from 0 to 1; 0 when the ends coincide.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>Rises from 0 to 1 with a soft start and stop; <paramref name="t"/> is clamped.</summary>
    public static float SmoothStep(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Rises from 0 to 1 with a fast start and a soft stop; <paramref name="t"/> is clamped.</summary>
    public static float EaseOut(float t)
    {
        float left = 1f - Clamp01(t);
        return 1f - left * left;
    }

    /// <summary>A parabola that is 0 at both ends and 1 half way.</summary>
    public static float Arc(float t) => 4f * t * (1f - t);

    /// <summary>
    /// The share of the gap to close in this step, such that the result does not depend on frame rate.
    /// </summary>
    public static float EaseFactor(float rate, float dt) => Clamp01(1f - MathF.Exp(-rate * dt));

    public static float EaseToward(float current, float target, float rate, float dt) =>
        Lerp(current, target, EaseFactor(rate, dt));

    public static float MoveToward(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(maxStep, target - current);

    /// <summary>The part after the floor, from 0 up to 1.</summary>
    public static float Fraction(float value) => value - MathF.Floor(value);

    /// <summary>Rounds halves to even and saturates at the ends of the integer range.</summary>
    public static int Round(float value) => (int)MathF.Round(value);

    public static int Floor(float value) => (int)MathF.Floor(value);

    public static int Ceiling(float value) => (int)MathF.Ceiling(value);

    /// <summary>A share from 0 to 1 as the nearest of 0 to 255.</summary>
    public static byte ToByte(float share) => (byte)(Clamp01(share) * 255f + 0.5f);

    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8f * float.Epsilon);
}
