namespace Vantorr.Runtime.Hud;

// The reticle: it follows the gun, blooms with every shot and flashes on a hit.
public sealed partial class CombatHUD
{
    const string BuiltReticleName = "CircleReticle";
    const float RadiusPerBloom = 0.4f;
    const float ReticleMargin = 2f;
    const float HitFlashSeconds = 0.1f;

    static readonly string[] CrosshairArms = ["Left", "Right", "Top", "Bottom"];
    static readonly Color HitFlashColor = new(1f, 0.7f, 0.15f);

    /// <summary>
    /// A <see cref="CircularReticle"/>, or a plain image to build one beside. Its parent is the group.
    /// </summary>
    public Image crosshair = null!;

    /// <summary>The bloom that a shot sets.</summary>
    public float reticleKick = 10f;

    /// <summary>Bloom lost in a second of play.</summary>
    public float reticleRecovery = 70f;

    [AtLeast(3f)] public float reticleRadius = 14f;
    [AtLeast(0.5f)] public float reticleLineWidth = 2.5f;
    [AtLeast(0.5f)] public float reticleDotRadius = 2.5f;

    CircularReticle? circularReticle;

    /// <summary>What is moved and hidden: the group, unless that would be the whole safe area.</summary>
    SceneObject reticle = null!;

    public float ReticleBloom { get; private set; }

    public void PulseShot() => SetBloom(reticleKick);

    public void ResetReticle() => SetBloom(0f);

    void BindReticle()
    {
        SceneObject group = crosshair.Owner.Parent!;
        foreach (string arm in CrosshairArms)
            group.Find(arm)?.SetActive(false);

        crosshair.Enabled = crosshair is CircularReticle;
        circularReticle = crosshair as CircularReticle
            ?? group.Find(BuiltReticleName)?.Get<CircularReticle>()
            ?? new AnchoredRect(group, BuiltReticleName) { Layer = group.Layer }.Add<CircularReticle>();
        circularReticle.IsTapTarget = false;
        circularReticle.Rect.Pivot = new Vector2(0.5f);
        Place.Center().ApplyTo(circularReticle.Rect);
        reticle = group == safeArea ? circularReticle.Owner : group;
        UpdateReticle();
    }

    void UpdateBloom() => SetBloom(Phase switch
    {
        CombatGame.Phase.Playing => Scalar.MoveToward(ReticleBloom, 0f, reticleRecovery * World.Time.Delta),
        CombatGame.Phase.Paused => ReticleBloom,
        _ => 0f,
    });

    void SetBloom(float bloom)
    {
        ReticleBloom = bloom;
        UpdateReticle();
    }

    void UpdateReticle()
    {
        if (circularReticle is null)
            return;
        float radius = MathF.Max(reticleRadius, CircularReticle.SmallestRadius) + ReticleBloom * RadiusPerBloom;
        circularReticle.SetShape(radius, reticleLineWidth, reticleDotRadius);
        circularReticle.Rect.SizeDelta = new Vector2(2f * (radius + ReticleMargin));
    }

    void UpdateHitFlash()
    {
        crosshair.Color = World.Time.RealNow - game.HitTime < HitFlashSeconds ? HitFlashColor : Color.White;
        circularReticle?.Color = crosshair.Color;
    }

    void UpdateReticleVisibility() =>
        reticle.SetActive(Phase is not (CombatGame.Phase.Ready or CombatGame.Phase.Lost) && !VictoryShows);

    void PlaceReticle() => reticle.Position = new Vector3(game.weapon.AimScreenPoint, 0f);
}
