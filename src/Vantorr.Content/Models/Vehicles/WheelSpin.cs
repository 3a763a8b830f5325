namespace Vantorr.Content.Models.Vehicles;

/// <summary>Rolls the wheels at the speed of the road.</summary>
public sealed class WheelSpin : Component
{
    public SceneObject[] wheels = [];
    public float radius = 1f;

    /// <summary>In metres a second. Without it the wheels stand still.</summary>
    public Func<float>? roadSpeed;

    float angle;

    protected override void OnAnimate()
    {
        angle = (angle + (roadSpeed?.Invoke() ?? 0f) / radius * Scalar.RadiansToDegrees * World.Time.Delta) % 360f;
        foreach (SceneObject wheel in wheels)
            wheel.LocalRotation = Rotations.Euler(angle, 0f, 0f);
    }
}
