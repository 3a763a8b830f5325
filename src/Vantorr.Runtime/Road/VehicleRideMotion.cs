/*
 * Poses the vehicle's body around the local pose captured in the constructor, from sums of waves
 * driven by rhythm. Tick works out displacement and tilt, Apply moves the body and passes a share
 * to the camera, and PoseBody holds the approach point still. The body is posed from its rest
 * pose, so its offsets do not add up. Without a road loop or a boarding, body stays null and
 * nothing moves.
 */
namespace Vantorr.Runtime.Road;

/// <summary>
/// Makes the standing vehicle feel driven: its body bounces and sways, and the camera follows a little.
/// </summary>
public sealed class VehicleRideMotion
{
    const float StillIntensity = 0.0001f;

    /// <summary>A sideways offset along world x, which the camera follows in full.</summary>
    public float Lateral;

    readonly CombatGame game;
    readonly SceneObject? body;
    readonly SceneObject? camera;
    readonly SceneObject? approach;
    readonly Vector3 restPosition;
    readonly Quaternion restRotation;
    /// <summary>
    /// The part of the camera's world position that came from here; it must change only together
    /// with the camera.
    /// </summary>
    Vector3 cameraOffset;
    RideRhythm rhythm;

    public VehicleRideMotion(CombatGame owner)
    {
        game = owner;
        if (owner.roadLoop is null || owner.vehicleBoarding is null)
            return;
        body = owner.vehicleBoarding.Owner;
        camera = owner.aim.aimCamera?.Owner;
        approach = owner.enemyApproachPoint;
        (restPosition, restRotation) = (body.LocalPosition, body.LocalRotation);
    }

    public void Tick(float dt, float speed)
    {
        if (dt <= 0f || body is null)
            return;

        VehicleConfig config = game.settings.vehicleConfig;
        // While the intensity is still noticeable the ride goes on, even when rhythm.Tick returns
        // 0, so the body does not snap to rest.
        if (rhythm.Tick(dt, speed, config.vehicleRideEnabled) == 0f && rhythm.Intensity < StillIntensity)
        {
            ComeToRest();
            return;
        }

        float t = rhythm.Phase;
        float bumps = 2f * Noise.Perlin(2.1f * t, 4.3f) - 1f;
        float bounce = 0.6f * MathF.Sin(9f * t) + 0.25f * MathF.Sin(15.7f * t + 0.8f) + 0.15f * bumps;
        // The weights in each sum add up to 1, so the config values act as peak amplitudes at full
        // intensity.
        float sway = 0.7f * MathF.Sin(2.7f * t) + 0.3f * MathF.Sin(4.9f * t);
        float pitch = 0.7f * MathF.Sin(6.1f * t + 0.3f) + 0.3f * MathF.Sin(10.3f * t);
        float roll = 0.7f * MathF.Sin(3.1f * t + 0.5f) + 0.3f * MathF.Sin(5.3f * t);

        var displacement = new Vector3(config.vehicleRideSway * sway, config.vehicleRideBounce * bounce, 0f);
        var tilt = new Vector3(config.vehicleRidePitch * pitch, 0f, config.vehicleRideRoll * roll);
        Apply(displacement * rhythm.Intensity, Rotations.Euler(tilt * rhythm.Intensity),
            Scalar.Clamp01(config.vehicleRideCameraFollow));
    }

    public void Reset()
    {
        // Cleared first, because ComeToRest still applies Lateral.
        Lateral = 0f;
        ComeToRest();
    }

    void ComeToRest()
    {
        rhythm = default;
        Apply(Vector3.Zero, Quaternion.Identity, cameraShare: 0f);
    }

    void Apply(Vector3 displacement, Quaternion tilt, float cameraShare)
    {
        if (body is null)
            return;

        Vector3 lateral = Vector3.Right * Lateral;
        Matrix4x4 toWorld = body.Parent?.LocalToWorld ?? Matrix4x4.Identity;
        Matrix4x4 toParent = body.Parent?.WorldToLocal ?? Matrix4x4.Identity;
        // Lateral is a world offset and displacement a local one, so each is converted where the
        // other space is needed.
        PoseBody(body, restPosition + displacement + Vector3.TransformNormal(lateral, toParent), restRotation * tilt);

        // A camera under the body is carried by it already and would otherwise move twice.
        if (camera is null || camera.IsWithin(body))
            return;
        // Only the change is applied, so whatever else moves the camera in this frame is kept.
        Vector3 offset = lateral + Vector3.TransformNormal(displacement, toWorld) * cameraShare;
        camera.Position += offset - cameraOffset;
        cameraOffset = offset;
    }

    /// <summary>The attack line never rides with the body, even when it hangs under it.</summary>
    void PoseBody(SceneObject vehicle, Vector3 position, Quaternion rotation)
    {
        // Read before the body moves, since the world pose of a child changes with its parent.
        Vector3 linePosition = approach?.Position ?? default;
        Quaternion lineRotation = approach?.Rotation ?? default;
        vehicle.SetLocalPose(position, rotation);
        if (approach is not null && approach.IsWithin(vehicle))
            approach.SetPose(linePosition, lineRotation);
    }
}
