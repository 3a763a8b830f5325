using Vantorr.Runtime.Combat;
using Vantorr.Runtime.Weapons;

namespace Vantorr.Content.Models.Guns;

/// <summary>Whirls a cluster of barrels while the trigger is held, and lets it run down afterwards.</summary>
sealed class BarrelSpin : Component
{
    /// <summary>In degrees a second. Any faster, and six barrels would seem to turn backwards at 60 frames.</summary>
    const float FullSpeed = 1300f;

    const float SpinUpSeconds = 0.15f, RunDownSeconds = 1.2f;

    WeaponController? weapon;
    float speed;
    float angle;

    protected override void OnStart() => weapon = Owner.GetInParents<WeaponController>();

    protected override void OnAnimate()
    {
        if (weapon is null || weapon.game.State == CombatGame.Phase.Paused)
            return;

        float dt = World.Time.Delta;
        speed = Scalar.Clamp01(speed + (weapon.aim.IsAiming ? dt / SpinUpSeconds : -dt / RunDownSeconds));
        angle = (angle + FullSpeed * speed * speed * dt) % 360f;
        Owner.LocalRotation = Rotations.Euler(0f, 0f, angle);
    }
}
