namespace Vantorr.Runtime.Airdrops;

/// <summary>
/// The airdrop's tuning, in metres, seconds and degrees. The camera looks back down the road, so "ahead" is world +z
/// and out of view, and "behind" is where the player looks.
/// </summary>
public sealed class AirdropConfig
{
    public const int DefaultWeaponAmmo = 800;
    public const float DefaultLowAmmoShare = 0.2f;

    /// <summary>The crate with its parachute. Without it no airdrop can be called.</summary>
    public Template? prefab;

    [AtLeast(0.1f)] public float scale = 1.5f;

    /// <summary>Parts of the model whose names contain any of these, in any letter case, cannot be shot.</summary>
    public List<string> unhittableParts = ["Parachute", "Harness"];

    /// <summary>The hit box's size relative to the crate's.</summary>
    [Between(1f, 2f)] public float hitBoxPadding = 1.2f;

    /// <summary>How far ahead of the camera the crate appears.</summary>
    [AtLeast(0f)] public float spawnAhead = 20f;

    [AtLeast(1f)] public float spawnHeight = 12f;

    /// <summary>The largest random offset to either side of the camera.</summary>
    [AtLeast(0f)] public float spawnSideRange = 3f;

    /// <summary>The plane that brings the crate. Without it the crate appears at once.</summary>
    public Template? planePrefab;

    [AtLeast(0.01f)] public float planeScale = 0.3f;

    /// <summary>For a model that does not face +z.</summary>
    public Vector3 planeRotation;

    [AtLeast(1f)] public float planeHeight = 14f;

    /// <summary>How far behind the camera the plane starts.</summary>
    [AtLeast(10f)] public float planeStartDistance = 160f;

    [AtLeast(1f)] public float planeSpeed = 60f;

    /// <summary>How far ahead of the camera the plane vanishes. Its sound still plays out.</summary>
    [AtLeast(0f)] public float planeExitDistance = 120f;

    /// <summary>The camera's trauma with the plane right above it.</summary>
    [Between(0f, 1f)] public float planeShake = 0.7f;

    /// <summary>The distance within which the shake builds up.</summary>
    [AtLeast(1f)] public float planeShakeRange = 40f;

    /// <summary>A flyover with the approach and the departure already in it.</summary>
    public AudioClip? planeSound;

    [Between(0f, 1f)] public float planeVolume = 1f;

    /// <summary>Seconds into the sound at which the plane is overhead; -1 takes the sound's loudest moment.</summary>
    public float planeSoundPeak = -1f;

    [AtLeast(0f)] public float fallSpeed = 0.35f;

    /// <summary>The crate's backward speed until it has come into view.</summary>
    [AtLeast(0f)] public float entrySpeed = 8f;

    /// <summary>How far behind the camera the crate has slowed to <see cref="driftSpeed"/>.</summary>
    [AtLeast(0f)] public float entryBehind = 20f;

    /// <summary>The distance that the slowing takes.</summary>
    [AtLeast(0.1f)] public float entryBrakeDistance = 6f;

    [AtLeast(0f)] public float driftSpeed = 1.5f;
    [Between(0f, 30f)] public float swingAngle = 6f;
    [AtLeast(0.1f)] public float swingPeriod = 3.5f;

    /// <summary>The canopy's height above the crate's base, before <see cref="scale"/>.</summary>
    [AtLeast(0f)] public float swingPivotHeight = 2.5f;

    /// <summary>A crate this far behind the camera has been missed.</summary>
    [AtLeast(5f)] public float despawnBehind = 45f;

    [AtLeast(0.1f)] public float health = 40f;

    /// <summary>From the crate's explosion to the offer.</summary>
    [AtLeast(0f)] public float popupDelay = 0.6f;

    /// <summary>Rounds that come with the weapon; a trigger pull spends one.</summary>
    [AtLeast(1f)] public int weaponAmmo = DefaultWeaponAmmo;

    /// <summary>At or below this share of its rounds the ammo badge turns red and pulses.</summary>
    [Between(0f, 1f)] public float lowAmmoShare = DefaultLowAmmoShare;

    public AirdropConfig Clone()
    {
        var copy = (AirdropConfig)MemberwiseClone();
        copy.unhittableParts = [.. unhittableParts];
        return copy;
    }
}
