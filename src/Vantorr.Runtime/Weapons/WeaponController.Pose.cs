/*
 * ApplyPose rebuilds the pose from the rest pose at each call, so offsets do not pile up between
 * frames. UpdateSway advances the sway and the recoil clock, a shot sets that clock to zero, and
 * the switch supplies its drop; ApplyPose layers the three in that order. AimScreenPoint reads the
 * swayed pose alone. The two Cache methods measure against the pose node, so EquipNow puts it at
 * rest and places the model before calling them.
 */
namespace Vantorr.Runtime.Weapons;

// The gun's pose, composed of the ride's sway, the recoil and the switch, and the reticle that follows it.
public sealed partial class WeaponController
{
    /// <summary>The player steadies the gun while aiming.</summary>
    const float AimingSwayShare = 0.55f;

    const float SwayFollowRate = 10f;

    /// <summary>How far the reticle follows the swaying barrel (never the recoil); 0 pins it to the centre.</summary>
    [Between(0, 1)] public float reticleFollowsGun = 1f;

    Vector3 restPosition;
    Quaternion restRotation;
    RideRhythm swayRhythm;
    Vector3 swayPosition, swayAngles;
    /// <summary>
    /// Seconds since the last shot; infinity means no kick is left. With a return time of 0.12,
    /// half the kick remains at 0.06.
    /// </summary>
    float recoilTime = float.PositiveInfinity;

    // In the pose node's space.
    Vector3 recoilPivotLocal, aimAnchorLocal;
    Vector3 recoilAxisLocal = Vector3.Right;

    /// <summary>Where the reticle is, in screen pixels.</summary>
    public Vector2 AimScreenPoint
    {
        get
        {
            Vector2 center = View.PixelRect.Center;
            // The cached anchor is in the node's unscaled space, so the scale goes back in before
            // the turn.
            Vector3 anchor = SwayedPosition + SwayedRotation.Rotate(visual.LocalScale * aimAnchorLocal);
            Vector3 projected = View.WorldToScreen(visual.Parent?.ToWorldPoint(anchor) ?? anchor);
            return projected.Z > 0f ? Vector2.Lerp(center, projected.XY, Scalar.Clamp01(reticleFollowsGun)) : center;
        }
    }

    Vector3 SwayedPosition => restPosition + swayPosition;
    Quaternion SwayedRotation => restRotation * Rotations.Euler(swayAngles);

    /// <summary>Full at the shot, and settling smoothly from there.</summary>
    float RecoilAmount => 1f - Scalar.SmoothStep(recoilTime / Stats.recoilReturnTime);

    void UpdateSway(float dt)
    {
        CombatSettings settings = game.settings;
        swayRhythm.Tick(dt, game.RoadScrollSpeed, settings.weaponSwayEnabled);
        float t = swayRhythm.Phase, strength = swayRhythm.Intensity * (aim.IsAiming ? AimingSwayShare : 1f);
        float side = MathF.Sin(2.7f * t - 0.5f);
        // The weights sum to 1, which keeps bounce between -1 and 1.
        float bounce = 0.7f * MathF.Sin(9f * t - 0.6f) + 0.3f * MathF.Sin(15.7f * t);

        Vector3 position = new Vector3(side, 0.75f * bounce, 0.2f * bounce) * (settings.weaponSwayDistance * strength);
        Vector3 angles = new Vector3(-0.6f * bounce, 0.35f * side, -side) * (settings.weaponSwayAngle * strength);
        // The easing also smooths the jump in strength when aiming starts or stops.
        float ease = Scalar.EaseFactor(SwayFollowRate, dt);
        swayPosition = Vector3.Lerp(swayPosition, position, ease);
        swayAngles = Vector3.Lerp(swayAngles, angles, ease);
        recoilTime += dt;
        ApplyPose();
    }

    /// <summary>
    /// The switch's drop is not reset, so an equip at the bottom of a switch leaves the gun
    /// lowered.
    /// </summary>
    void ResetPose()
    {
        swayRhythm = default;
        swayPosition = swayAngles = Vector3.Zero;
        recoilTime = float.PositiveInfinity;
        ApplyPose();
    }

    void ApplyPose()
    {
        (Vector3 position, Quaternion rotation) = (SwayedPosition, SwayedRotation);
        if (RecoilAmount is > 0f and var kick)
            AddRecoil(kick, ref position, ref rotation);
        if (SwitchDrop is > 0f and var drop)
        {
            // SwitchDrop is the depth squared: halfway down, 0.25 of a 0.5 drop lowers the gun by
            // 0.125.
            position -= InParentSpace(View.Owner.Up) * (drop * switchDropDistance);
            rotation = Rotations.About(InParentSpace(View.Owner.Right), drop * switchTiltAngle) * rotation;
        }
        visual.SetLocalPose(position, rotation);
    }

    void AddRecoil(float kick, ref Vector3 position, ref Quaternion rotation)
    {
        if (Stats.recoilStyle == RecoilStyle.Pushback)
        {
            position += Vector3.Back * (kick * Stats.recoilKickDistance);
            return;
        }

        // The muzzle climbs while the pivot stays put.
        Quaternion flip = Rotations.About(recoilAxisLocal, -Stats.recoilKickAngle * kick);
        // Turning about the node's origin would carry the pivot from p to flip(p); adding the
        // difference, scaled and turned into the parent's space, cancels that. Only X of the scale
        // is read, so this holds for a uniform scale.
        position += rotation.Rotate(visual.LocalScale.X * (recoilPivotLocal - flip.Rotate(recoilPivotLocal)));
        rotation *= flip;
    }

    Vector3 InParentSpace(Vector3 direction) => visual.Parent?.ToLocalDirection(direction) ?? direction;

    void CacheRecoilFrame()
    {
        SceneObject frame = muzzle?.Parent ?? visual;
        recoilPivotLocal = visual.ToLocalPoint((recoilPivot ?? frame).Position);
        recoilAxisLocal = visual.ToLocalDirection(frame.Right).Normalized();
    }

    /// <summary>
    /// Measured with sway in the node, the anchor would keep that offset and the reticle would rest
    /// off centre.
    /// </summary>
    void CacheAimAnchor() => aimAnchorLocal = visual.ToLocalPoint(ConvergencePoint);
}
