namespace Vantorr.Runtime.Road;

/// <summary>How strongly and how fast the road shakes things at a speed. The body and the gun each keep one.</summary>
struct RideRhythm
{
    const float StrongestIntensity = 1.5f;
    const float EaseRate = 4f;

    public float Intensity { get; private set; }

    /// <summary>The time that the waves run on.</summary>
    public float Phase { get; private set; }

    /// <summary>Advances, easing the intensity toward what the speed asks for, which it returns.</summary>
    public float Tick(float dt, float speed, bool enabled)
    {
        float speedShare = speed / VehicleConfig.ReferenceSpeed;
        float target = enabled ? Scalar.Clamp(speedShare, 0f, StrongestIntensity) : 0f;
        Intensity = Scalar.EaseToward(Intensity, target, EaseRate, dt);
        Phase += (0.8f + 0.8f * Scalar.Clamp01(speedShare)) * dt;
        return target;
    }
}
