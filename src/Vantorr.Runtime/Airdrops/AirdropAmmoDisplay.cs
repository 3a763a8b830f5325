/*
 * Shows the badge while a run is on and the airdrop weapon held has rounds left. OnFrame works
 * everything out again from the game's state; the root's active flag doubles as the memory of
 * whether the badge was showing, and shownTime drives both the pop-in and the pulse.
 */
namespace Vantorr.Runtime.Airdrops;

/// <summary>
/// The badge that counts an airdrop weapon's rounds down, and turns red and pulses when few are left.
/// </summary>
public sealed class AirdropAmmoDisplay : Component
{
    const float StartScale = 0.6f;

    public CombatGame? game;

    /// <summary>The icon and the number.</summary>
    public SceneObject? root;

    public Image? icon;
    public Label? count;
    public Color normalColor = Color.White;
    public Color lowColor = new(1f, 0.25f, 0.2f);
    [AtLeast(1f)] public float lowPulseScale = 1.15f;
    [AtLeast(0.1f)] public float lowPulsePeriod = 0.5f;
    [AtLeast(0f)] public float popInSeconds = 0.2f;

    float shownTime;

    protected override void OnCreate()
    {
        icon?.IsTapTarget = false;
        count?.IsTapTarget = false;
        root?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (game is null || root is null)
            return;
        bool show = game is { RunIsOn: true, HoldingAirdropWeapon: true, AirdropAmmo: > 0 };
        // Compared before SetActive overwrites the flag, so each appearance starts its pop-in from
        // zero.
        if (show != root.IsActive)
            shownTime = 0f;
        root.SetActive(show);
        if (!show)
            return;

        float lowShare = game.settings.airdropConfig?.lowAmmoShare ?? AirdropConfig.DefaultLowAmmoShare;
        // The limit itself counts as low: with a maximum of 40 rounds and a share of 0.25, the
        // colour changes at 10.
        bool low = game.AirdropAmmo <= lowShare * game.AirdropAmmoMax;
        Color color = low ? lowColor : normalColor;
        count?.SetNumber(game.AirdropAmmo);
        count?.Color = color;
        icon?.Color = color;

        shownTime += World.Time.RealDelta;
        float scale = Scales.PopIn(StartScale, shownTime, popInSeconds);
        // While fighting is not possible the pulse rests, but the low colour stays.
        if (low && game.CanFight)
            scale *= Scales.Pulse(lowPulseScale, shownTime, lowPulsePeriod);
        root.LocalScale = new Vector3(scale, scale, 1f);
    }
}
