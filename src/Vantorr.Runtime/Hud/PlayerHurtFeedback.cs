namespace Vantorr.Runtime.Hud;

/// <summary>
/// Makes damage to the vehicle felt, by shaking the camera and bloodying the screen. It runs first: the shake goes on
/// once everything has moved and comes off before anything moves again, so that aiming never sees it.
/// </summary>
public sealed class PlayerHurtFeedback : Component
{
    /// <summary>Keeps the three axes' noise apart.</summary>
    const float NoiseSpacing = 13.7f;

    /// <summary>The share of a hit's strength that adds to an overlay already showing.</summary>
    const float HitStacking = 0.35f;

    const float FaintestOverlay = 0.001f;

    /// <summary>A hit that takes this share of the vehicle's full health has the full effect.</summary>
    [Between(0.01f, 1f)] public float fullEffectDamage = 0.1f;

    public bool shakeEnabled = true;

    /// <summary>Trauma added by the weakest hit. The shake's strength is the square of the trauma.</summary>
    [Between(0f, 1f)] public float minTrauma = 0.35f;

    [Between(0f, 1f)] public float maxTrauma = 0.7f;

    /// <summary>Trauma lost in a second.</summary>
    [AtLeast(0.01f)] public float traumaDecay = 2.2f;

    /// <summary>Degrees of pitch, yaw and roll at full trauma.</summary>
    public Vector3 maxAngles = new(2.5f, 2.5f, 4f);

    [AtLeast(0.1f)] public float shakeFrequency = 22f;

    public bool overlayEnabled = true;

    /// <summary>Blood where it is opaque. Without it a splatter is generated.</summary>
    public Texture? overlayTexture;

    public Color overlayColor = new(0.55f, 0f, 0f);
    [Between(0f, 1f)] public float minHitAlpha = 0.45f;
    [Between(0f, 1f)] public float maxHitAlpha = 0.7f;

    /// <summary>The ceiling for hits in quick succession.</summary>
    [Between(0f, 1f)] public float maxAlpha = 0.85f;

    [AtLeast(0f)] public float holdTime = 0.25f;

    /// <summary>Overlay strength lost in a second, once the hold is over.</summary>
    [AtLeast(0.01f)] public float fadeSpeed = 0.9f;

    /// <summary>Below this share of health a faint overlay keeps pulsing; 0 turns that off.</summary>
    [Between(0f, 1f)] public float lowHealthThreshold = 0.3f;

    /// <summary>The pulse's strength with no health left.</summary>
    [Between(0f, 1f)] public float lowHealthAlpha = 0.3f;

    CombatGame? game;
    SceneObject view = null!;
    RawImage? overlay;
    Texture? generated;

    /// <summary>The view's local rotation before and after this frame's shake, while that is applied.</summary>
    (Quaternion Before, Quaternion After)? appliedShake;

    float trauma;
    float alpha;
    float hold;
    float seed;
    float effectTime;

    protected override int Order => -200;

    public void Initialize(CombatGame owner)
    {
        game = owner;
        view = owner.aim.aimCamera.Owner;
        seed = 100f * World.Random.Value();

        // Painting takes longer than a frame, so it is not left for the first hit.
        if (overlayEnabled && overlayTexture is null)
            generated = Splatter.Paint(World.Random);
    }

    public void OnDamaged(float damage)
    {
        if (game is null || damage <= 0f || !IsRunning)
            return;
        float severity = Scalar.Clamp01(HealthShare(game, damage) / MathF.Max(0.01f, fullEffectDamage));
        if (shakeEnabled)
            trauma = MathF.Min(1f, trauma + Scalar.Lerp(minTrauma, maxTrauma, severity));
        if (!overlayEnabled)
            return;

        float hit = Scalar.Lerp(minHitAlpha, maxHitAlpha, severity);
        alpha = MathF.Min(maxAlpha, MathF.Max(hit, alpha + HitStacking * hit));
        hold = holdTime;
        MirrorAtRandom(EnsureOverlay(game));
    }

    /// <summary>Raises the trauma to at least this level, without any blood.</summary>
    public void Shake(float level)
    {
        if (game is not null && IsRunning && shakeEnabled)
            trauma = MathF.Max(trauma, Scalar.Clamp01(level));
    }

    public void Clear()
    {
        effectTime = hold = trauma = alpha = 0f;
        RemoveShake();
        overlay?.Enabled = false;
    }

    protected override void OnFrame() => RemoveShake();

    protected override void OnAfterMovement()
    {
        if (game is null)
            return;
        if (game.State != CombatGame.Phase.Paused)
            Recover(World.Time.Delta);
        ApplyShake();
        UpdateOverlay(game);
    }

    protected override void OnDisable() => Clear();

    protected override void OnDestroy() => overlay?.Owner.Destroy();

    static float HealthShare(CombatGame game, float health) =>
        health / MathF.Max(1f, game.settings.vehicleConfig.baseHealth);

    void Recover(float dt)
    {
        effectTime += dt;
        trauma = MathF.Max(0f, trauma - dt * traumaDecay);
        if (hold > 0f)
            hold -= dt;
        else
            alpha = MathF.Max(0f, alpha - dt * fadeSpeed);
    }

    void ApplyShake()
    {
        if (trauma <= 0f || !shakeEnabled)
            return;
        Vector3 angles = maxAngles * new Vector3(Wobble(0), Wobble(1), Wobble(2)) * (trauma * trauma);
        Quaternion before = view.LocalRotation;
        view.LocalRotation = before * Rotations.Euler(angles);
        appliedShake = (before, view.LocalRotation);
    }

    float Wobble(int axis) => 2f * Noise.Perlin(seed + NoiseSpacing * axis, effectTime * shakeFrequency) - 1f;

    /// <summary>
    /// Undoes any shake exactly, since a pause repeats it every frame and the least residue would add up.
    /// </summary>
    void RemoveShake()
    {
        if (appliedShake is var (before, after))
            view.LocalRotation = view.LocalRotation == after ? before : view.LocalRotation * after.Inverted * before;
        appliedShake = null;
    }

    void UpdateOverlay(CombatGame game)
    {
        if (!overlayEnabled)
            alpha = hold = 0f;
        float strength = overlayEnabled ? MathF.Max(alpha, LowHealthPulse(game)) : 0f;
        if (strength <= FaintestOverlay)
        {
            overlay?.Enabled = false;
            return;
        }
        RawImage blood = EnsureOverlay(game);
        blood.Enabled = true;
        blood.Color = overlayColor.WithAlpha(overlayColor.A * strength);
    }

    float LowHealthPulse(CombatGame game)
    {
        float health = HealthShare(game, game.BaseHealth);
        if (!game.RunIsOn || health >= lowHealthThreshold)
            return 0f;
        float danger = 1f - 0.5f * health / lowHealthThreshold;
        return lowHealthAlpha * danger * (0.75f + 0.25f * MathF.Sin(4f * effectTime));
    }

    RawImage EnsureOverlay(CombatGame game) => overlay ??= game.hud.Owner.AddUnderlay("Hurt overlay").Add(
        new RawImage { Texture = overlayTexture ?? (generated ??= Splatter.Paint(World.Random)), Enabled = false });

    void MirrorAtRandom(RawImage blood)
    {
        var flip = new Vector2(World.Random.Value() < 0.5f ? 1f : 0f, World.Random.Value() < 0.5f ? 1f : 0f);
        blood.UvRect = new Rect(flip, Vector2.One - 2f * flip);
    }
}
