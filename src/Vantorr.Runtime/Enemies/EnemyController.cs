namespace Vantorr.Runtime.Enemies;

/// <summary>
/// One pooled zombie, stepped by the combat game. This file is its wiring, its spawn and its step; the others hold
/// how it chases, attacks, takes hits and dies.
/// </summary>
public sealed partial class EnemyController : Component
{
    public enum Movement
    {
        /// <summary>Runs toward its place at the vehicle, and attacks there unless it can board.</summary>
        Chasing,
        Jumping,
        OnBoard,

        /// <summary>An ambusher that waits while the road carries it back.</summary>
        Dormant,

        /// <summary>An ambusher that has been passed or shot, and turns toward the vehicle.</summary>
        Alerted,
    }

    const string ModelPrefix = "SM_Chr_";
    const float ChestHeight = 0.95f;
    const float VelocitySmoothing = 0.6f;
    const float ShortestMeasuredStep = 0.00001f;

    /// <summary>The child that holds the body models and the skeleton.</summary>
    public SceneObject visual = null!;

    /// <summary>The body model that is being worn.</summary>
    public Renderer bodyRenderer = null!;

    public Collider hitCollider = null!;
    public Collider? headCollider;

    /// <summary>A separate head model, tinted with the body.</summary>
    public Renderer? headRenderer;

    /// <summary>On: the living tint is white, whatever the kind.</summary>
    public bool useOriginalColors;

    public AudioSource? attackAudioSource;
    public AudioClip? attackClip;
    public AudioSource? deathAudioSource;
    public AudioClip? deathClip;

    CombatGame game = null!;
    EnemyAnimationController? anim;
    EnemyRagdoll? ragdoll;
    Dictionary<string, Renderer>? models;
    Vector3 originalScale;
    Vector3 visualRestPosition;
    bool scaleCaptured;
    Color livingColor;
    Vector3 measuredVelocity;

    public Movement State { get; private set; }
    public bool Alive { get; private set; }
    public EnemyKind Kind { get; private set; }
    public bool IsFast => Kind == EnemyKind.Fast;
    public bool IsBomber => Kind == EnemyKind.Bomber;
    public bool IsTank => Kind == EnemyKind.Tank;

    /// <summary>The living enemy's smoothed velocity in the world, where the vehicle stands still.</summary>
    public Vector3 MeasuredVelocity => measuredVelocity;

    public Vector3 AimPoint => Owner.ToWorldPoint(Vector3.Up * ChestHeight);

    EnemyConfig Config => game.settings.enemyConfig;
    bool IsOnVehicle => State is Movement.Jumping or Movement.OnBoard;

    public void Spawn(CombatGame owner, Vector3 position, bool fast) =>
        Spawn(owner, position, fast ? EnemyKind.Fast : EnemyKind.Normal);

    /// <summary>Starts a new life, whether the object is fresh or comes from the pool.</summary>
    public void Spawn(CombatGame owner, Vector3 position, EnemyKind kind)
    {
        game = owner;
        Owner.SetActive(true);
        Owner.SetPose(position, Quaternion.Identity);
        Kind = kind;
        ResetMovement();

        EnemyTraits traits = Config.TraitsOf(kind);
        Health = MaxHealth = MathF.Max(1f, traits.Health);
        configSpeed = MoveSpeed = MathF.Max(0f, traits.Speed);
        damageMultiplier = 1f;
        Dress(traits);

        Alive = true;
        knockbackRemaining = measuredVelocity = Vector3.Zero;
        flash = deathTimer = attackTimer = 0f;
        ResetSkeleton();
        SetHittable(true);
        ShowRunning();
    }

    public void Tick(float dt)
    {
        if (!Alive)
        {
            TickCorpse(dt);
            return;
        }

        Vector3 before = Owner.Position;
        TickAlive(dt);
        if (!IsOnVehicle)
            SnapToGround();
        if (dt > ShortestMeasuredStep)
            measuredVelocity += ((Owner.Position - before) / dt - measuredVelocity) * VelocitySmoothing;
    }

    protected override void OnCreate()
    {
        anim = Owner.Get<EnemyAnimationController>();
        ragdoll = Owner.Get<EnemyRagdoll>();
    }

    protected override void OnStart() => anim?.Bind(headCollider);

    protected override void OnFrame()
    {
        if (game is null)
            return;
        anim?.SetEnabled(game.State switch
        {
            CombatGame.Phase.Playing => true,
            CombatGame.Phase.Ready => Alive && IsTitleChaser,
            CombatGame.Phase.Won or CombatGame.Phase.Lost => !Alive,
            _ => false,
        });
        HoldWhilePaused(attackAudioSource);
        HoldWhilePaused(deathAudioSource);
    }

    static void PlayOnce(AudioSource? source, AudioClip? clip)
    {
        if (clip is not null)
            source?.PlayOnce(clip);
    }

    void HoldWhilePaused(AudioSource? source) => source?.IsPaused = game.State == CombatGame.Phase.Paused;

    void Dress(in EnemyTraits traits)
    {
        if (!scaleCaptured)
            (originalScale, visualRestPosition, scaleCaptured) = (Owner.LocalScale, visual.LocalPosition, true);

        Owner.LocalScale = originalScale * traits.Scale;
        visual.SetLocalPose(visualRestPosition, Quaternion.Identity);
        visual.LocalScale = Vector3.One;
        WearModel(traits.Model);
        livingColor = useOriginalColors ? Color.White : traits.Color;
        SetColor(livingColor);
    }

    void WearModel(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        if (name.StartsWith(ModelPrefix, StringComparison.Ordinal))
            name = name[ModelPrefix.Length..];

        models ??= FindModels();
        if (!models.TryGetValue(name, out Renderer? model))
        {
            World.Log.Warning(
                $"Enemy model '{name}' was not found under {visual.Name}; keeping {bodyRenderer.Owner.Name}.", this);
        }
        else if (model != bodyRenderer)
        {
            bodyRenderer.Owner.SetActive(false);
            model.Owner.SetActive(true);
            bodyRenderer = model;
        }
    }

    Dictionary<string, Renderer> FindModels()
    {
        Dictionary<string, Renderer> found = [];
        foreach (SkinnedMeshRenderer model in visual.GetAllInTree<SkinnedMeshRenderer>())
            found[model.Owner.Name] = model;
        return found;
    }

    void SetColor(Color color)
    {
        bodyRenderer.Tint = color;
        headRenderer?.Tint = color;
    }

    void SetHittable(bool hittable)
    {
        hitCollider.Enabled = hittable;
        headCollider?.Enabled = hittable;
    }

    void ResetSkeleton()
    {
        bool diedAsRagdoll = ragdollDeath;
        ragdollDeath = false;
        EnemyRagdoll? configured = ragdoll is { Configured: true } ? ragdoll : null;

        configured?.ResetForSpawn(restorePose: false);
        anim?.ResetForSpawn();
        anim?.Bind(headCollider);
        if (diedAsRagdoll)
            configured?.RestorePose();
        else
            configured?.CaptureRestPose();
    }
}
