namespace Vantorr.Runtime.Road;

/// <summary>The vehicle's tuning, in metres, seconds and degrees.</summary>
public sealed class VehicleConfig
{
    /// <summary>
    /// The speed at which the ride, the engine's pitch, the mud and the gun's sway are at their full.
    /// </summary>
    public const float ReferenceSpeed = 20f;

    /// <summary>Player health: zombies that reach the vehicle's attack line damage this.</summary>
    [AtLeast(1)] public float baseHealth = 100f;

    /// <summary>Driving speed; on the looping road this is the road scroll speed.</summary>
    [AtLeast(0)] public float vehicleSpeed = 16f;

    public AudioClip? vehicleEngineClip;
    [Between(0, 1)] public float vehicleEngineVolume = 0.15f;

    public bool vehicleRideEnabled = true;
    [AtLeast(0)] public float vehicleRideBounce = 0.03f;
    [AtLeast(0)] public float vehicleRideSway = 0.015f;
    [AtLeast(0)] public float vehicleRidePitch = 0.3f;
    [AtLeast(0)] public float vehicleRideRoll = 0.45f;

    /// <summary>The share of the body's bounce and sway that the aim camera follows.</summary>
    [Between(0, 1)] public float vehicleRideCameraFollow = 0.35f;

    /// <summary>Copied onto each rear wheel.</summary>
    public Template? rearWheelMudPrefab;

    [AtLeast(0.01f)] public float rearWheelMudScale = 1.2f;

    /// <summary>A longer lifetime makes the trail reach farther behind the car.</summary>
    [Between(0.05f, 3)] public float rearWheelMudLifetime = 0.8f;

    /// <summary>Particles a second from each rear wheel at the reference speed.</summary>
    [Between(0, 500)] public float rearWheelMudEmissionRate = 90f;

    public Template? defeatExplosionPrefab;
    [AtLeast(0.01f)] public float defeatExplosionScale = 1.5f;

    /// <summary>Above the vehicle's centre.</summary>
    public float defeatExplosionHeight = 0.5f;

    /// <summary>Empty uses the bomber zombie's explosion sound.</summary>
    public AudioClip? defeatExplosionClip;

    [Between(0, 1)] public float defeatExplosionVolume = 1f;

    /// <summary>A looping fire that rides with the wreck.</summary>
    public Template? defeatFirePrefab;

    [AtLeast(0.01f)] public float defeatFireScale = 2f;

    /// <summary>From the vehicle's visual centre.</summary>
    public Vector3 defeatFireOffset = new(0f, 0.3f, 0f);

    [AtLeast(0)] public float defeatFireDelay = 0.25f;

    /// <summary>How far the blast shoves the vehicle forward.</summary>
    [AtLeast(0)] public float defeatSlideDistance = 8f;

    [AtLeast(0.05f)] public float defeatSlideDuration = 1.5f;
    [AtLeast(0)] public float defeatHopHeight = 0.6f;

    /// <summary>Nose-up, at the top of the hop.</summary>
    public float defeatHopTilt = 8f;

    /// <summary>The camera ends up this far ahead of the wreck along the road.</summary>
    [AtLeast(0)] public float defeatCameraBack = 9f;

    /// <summary>The camera ends up this high above the wreck, tilted down at it.</summary>
    [AtLeast(0)] public float defeatCameraUp = 5f;

    [AtLeast(0.05f)] public float defeatCameraDuration = 1.5f;

    /// <summary>From the moment that vehicle and camera are at rest until the defeat screen opens.</summary>
    [AtLeast(0)] public float defeatPanelDelay = 0.5f;

    [AtLeast(0)] public float defeatEnemyBlastSpeed = 12f;

    /// <summary>Zombies are launched the more gently the nearer they are to this distance.</summary>
    [AtLeast(0.1f)] public float defeatEnemyBlastRadius = 20f;

    [AtLeast(0)] public float defeatGunLaunchSpeed = 6f;
    [AtLeast(0.1f)] public float defeatGunLifetime = 1.2f;

    public VehicleConfig Clone() => (VehicleConfig)MemberwiseClone();
}
