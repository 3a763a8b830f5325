namespace Vantorr.Runtime.Hud;

/// <summary>
/// Shows what shots do: damage numbers, blood, spent shells and explosions. Everything is pooled and stepped by hand,
/// so that it stands still while the game is paused.
/// </summary>
public sealed partial class CombatFeedback : Component
{
    const int ExplosionVoices = 4;
    const float WidestPan = 0.5f;

    /// <summary>Squared metres; an explosion that is nearer to straight above or below has no side.</summary>
    const float ShortestPanOffset = 0.01f;

    /// <summary>Squared; a shorter vector is no direction for the blood to fly in.</summary>
    const float ShortestShotDirection = 0.001f;

    static readonly Quaternion UpsideDown = Rotations.About(Vector3.Right, 180f);

    public CombatGame game = null!;

    /// <summary>In the gun's space: about y a shell's tip swings out sideways, about x it goes end over end.</summary>
    public Vector3 shellTumbleAxis = Vector3.UnitY;

    /// <summary>The least and the most degrees that a shell turns in all.</summary>
    public Vector2 shellTurnAngle = new(15f, 35f);

    /// <summary>Seconds that the turn takes to slow to a stop.</summary>
    [AtLeast(0.01f)] public float shellTurnDuration = 0.5f;

    readonly AudioSource?[] explosionAudio = new AudioSource?[ExplosionVoices];
    int nextExplosionVoice;

    public float LastDamage { get; private set; }
    public bool LastHeadshot { get; private set; }

    Camera AimCamera => game.aim.aimCamera;

    public void Hit(Vector3 point, Vector3 direction, float damage, bool head, bool headshotKill)
    {
        (LastDamage, LastHeadshot) = (damage, head);
        ShowNumber(point, damage, head, headshotKill ? game.hud.headshotIcon : null);

        Vector3 spray = direction.LengthSquared() > ShortestShotDirection ? -direction : Vector3.Up;
        TakeFx(game.settings.enemyConfig.bloodSplatPrefab, essential: false)?.Play(point, Rotations.Look(spray));
    }

    public void Shell(Template? template, Vector3 point, Quaternion rotation, Vector3 velocity)
    {
        if (TakeFx(template, essential: false) is not { } shell)
            return;
        shell.Reset(point, rotation);
        float side = Vector3.Dot(velocity, rotation.Rotate(Vector3.Right)) < 0f ? -1f : 1f;
        foreach (ParticleSystem system in shell.systems)
        {
            SetShellTurn(system, side);
            system.Emit(velocity);
            system.Pause();
        }
    }

    /// <summary>A bomber's explosion. One that is <paramref name="onRoad"/> is carried away with the ground.</summary>
    public void Explosion(EnemyConfig config, Vector3 point, bool onRoad)
    {
        Burst(config.bomberExplosionPrefab, point, Quaternion.Identity, 1f, onRoad);
        if (config.bomberDownwardBurst > 0f)
            Burst(config.bomberExplosionPrefab, point, UpsideDown, config.bomberDownwardBurst, onRoad);
        if (config.bomberExplosionClip is { } clip)
            PlayExplosionSound(config, clip, point - AimCamera.Owner.Position);
    }

    public void SetPaused(bool paused)
    {
        foreach (AudioSource? voice in explosionAudio)
            voice?.IsPaused = paused;
    }

    public void Clear()
    {
        foreach (AudioSource? voice in explosionAudio)
            voice?.Stop();
        while (activeFx.Count > 0)
            RecycleFx(activeFx[^1]);
        while (numbers.Count > 0)
            RecycleNumber(numbers[^1]);
    }

    public void Tick(float dt)
    {
        TickEffects(dt);
        AgeNumbers(dt);
    }

    protected override void OnFrame()
    {
        if (game.State is not (CombatGame.Phase.Ready or CombatGame.Phase.Paused))
            Tick(World.Time.Delta);
    }

    protected override void OnAfterMovement()
    {
        foreach (Number number in numbers)
            PositionNumber(number);
    }

    protected override void OnDisable() => Clear();

    void Burst(Template? template, Vector3 point, Quaternion turn, float scale, bool onRoad)
    {
        if (TakeFx(template, essential: true) is { } burst)
            burst.Play(point, turn * burst.baseRotation, scale, onRoad);
    }

    void PlayExplosionSound(EnemyConfig config, AudioClip clip, Vector3 fromCamera)
    {
        AudioSource voice = explosionAudio[nextExplosionVoice] ??= Owner.AddChild("Explosion audio").Add<AudioSource>();
        nextExplosionVoice = (nextExplosionVoice + 1) % ExplosionVoices;

        float near = config.bomberSoundNearDistance, far = MathF.Max(config.bomberSoundFarDistance, near + 0.01f);
        float remoteness = Scalar.InverseLerp(near, far, fromCamera.Length());
        Vector3 level = fromCamera.Flat();
        voice.Pan = level.LengthSquared() > ShortestPanOffset
            ? WidestPan * Vector3.Dot(level.Normalized(), AimCamera.Owner.Right)
            : 0f;
        voice.Stop();
        voice.PlayOnce(clip, Scalar.Lerp(1f, config.bomberSoundFarVolume, remoteness) * config.bomberExplosionVolume);
    }
}
