namespace Vantorr.Runtime.Hud;

/// <summary>
/// The ways in which the interface grows and shrinks to draw the eye. Each gives a scale that rests at 1.
/// </summary>
public static class Scales
{
    /// <summary>Where a dialog's panel starts its pop-in.</summary>
    public const float DialogStart = 0.8f;

    /// <summary>Grows to full size, fast at first.</summary>
    public static float PopIn(float from, float age, float seconds) =>
        seconds > 0f ? Scalar.Lerp(from, 1f, Scalar.EaseOut(age / seconds)) : 1f;

    /// <summary>Goes to the peak and back, once.</summary>
    public static float Beat(float peak, float age, float seconds) =>
        age < seconds ? Scalar.Lerp(1f, peak, Scalar.Clamp01(MathF.Sin(MathF.PI * age / seconds))) : 1f;

    /// <summary>Goes to the peak and back, over and over.</summary>
    public static float Pulse(float peak, float time, float period) =>
        Scalar.Lerp(1f, peak, 0.5f - 0.5f * MathF.Cos(MathF.Tau * time / period));
}
