namespace Vantorr.Runtime.Weapons;

// The animated switch: the gun drops out of view, the weapon changes at the bottom, and it rises again.
public sealed partial class WeaponController
{
    [AtLeast(0)] public float switchDropDistance = 0.5f;

    /// <summary>Degrees that the barrel dips at the bottom of the drop.</summary>
    public float switchTiltAngle = 25f;

    [AtLeast(0.01f)] public float switchLowerSeconds = 0.2f;
    [AtLeast(0.01f)] public float switchRaiseSeconds = 0.25f;

    bool switching;
    bool switchRaising;
    float switchTime;
    WeaponId switchTarget;
    Action? switchEquipped;

    public bool Switching => switching;

    /// <summary>How far down the gun is, from 0 to 1, before easing.</summary>
    float SwitchDepth => !switching ? 0f
        : switchRaising ? 1f - Scalar.Clamp01(switchTime / switchRaiseSeconds)
        : Scalar.Clamp01(switchTime / switchLowerSeconds);

    float SwitchDrop => SwitchDepth * SwitchDepth;

    /// <summary>
    /// Starts or redirects a switch. The callback runs at the bottom, and only if the equip succeeds.
    /// </summary>
    public void SwitchTo(WeaponId key, Action? onEquipped)
    {
        // A rising gun turns back from the height that it has reached.
        if (!switching || switchRaising)
            switchTime = switchLowerSeconds * SwitchDepth;
        (switching, switchRaising, switchTarget, switchEquipped) = (true, false, key, onEquipped);
    }

    public void CompleteSwitch()
    {
        if (!switching)
            return;
        switching = false;
        if (!switchRaising)
            EquipSwitchTarget();
        ApplyPose();
    }

    void TickSwitch(float dt)
    {
        switchTime += dt;
        if (switchRaising)
        {
            switching = switchTime < switchRaiseSeconds;
        }
        else if (switchTime >= switchLowerSeconds)
        {
            (switchTime, switchRaising) = (0f, true);
            EquipSwitchTarget();
        }
        ApplyPose();
    }

    void EquipSwitchTarget()
    {
        Action? onEquipped = switchEquipped;
        switchEquipped = null;
        if (EquipNow(switchTarget))
            onEquipped?.Invoke();
    }
}
