namespace Vantorr.Runtime.Weapons;

/// <summary>
/// The first-person gun. This file holds its references and its frame: when it may fire, and the shot.
/// </summary>
public sealed partial class WeaponController : Component
{
    const float SlowestCadence = 0.1f;
    const float ShellThrowSpeed = 1.2f;
    const float ShellLiftSpeed = 0.6f;
    const float FallbackShotLoudness = 0.5f;

    public CombatGame game = null!;
    public PlayerAimController aim = null!;

    /// <summary>The pose node that sway, recoil and the switch move. Weapon models are its direct children.</summary>
    public SceneObject visual = null!;

    public AudioSource? audioSource;

    /// <summary>On: a held touch fires nonstop. Off: it fires only while a target is near the reticle.</summary>
    public bool holdToFire = true;

    float cooldown;
    AudioClip shot = null!;
    MobileHaptics haptics = null!;

    /// <summary>After the game's own frame, so a bullet first moves in the frame after it was fired.</summary>
    protected override int Order => 100;

    Camera View => aim.aimCamera;

    public void Tick(float dt)
    {
        switch (game.State)
        {
            case CombatGame.Phase.Ready:
                CompleteSwitch();
                UpdateSway(dt);
                break;
            case CombatGame.Phase.Playing:
                TickFiring(dt);
                break;
            case CombatGame.Phase.Paused:
                Stop(resetPose: false, stopAudio: false);
                break;
            default:
                CompleteSwitch();
                Stop(resetPose: true, stopAudio: false);
                break;
        }
    }

    public void Stop(bool resetPose, bool stopAudio)
    {
        cooldown = 0f;
        if (resetPose)
        {
            ResetPose();
            HideMuzzleFlashes();
        }
        if (stopAudio)
            audioSource?.Stop();
    }

    protected override void OnCreate()
    {
        haptics = new MobileHaptics(World);
        (restPosition, restRotation) = (visual.LocalPosition, visual.LocalRotation);
        RememberAuthoredModel();
        CacheRecoilFrame();
        CacheAimAnchor();
        EquipStartingWeapon();
        shot = MakeFallbackShot();
    }

    protected override void OnFrame() => Tick(World.Time.Delta);

    protected override void OnDestroy() => haptics.Dispose();

    /// <summary>A thump under a burst of noise, for a weapon without a sound of its own.</summary>
    static AudioClip MakeFallbackShot()
    {
        const int SampleRate = 22050;
        var random = new Random(11);
        float[] samples = new float[SampleRate / 10];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate, noise = (float)(2.0 * random.NextDouble() - 1.0);
            samples[i] = MathF.Sin(650f * t) * MathF.Exp(-80f * t) * 0.15f + MathF.Exp(-65f * t) * noise * 0.25f;
        }
        return new AudioClip("Prototype shot", samples, SampleRate);
    }

    /// <summary>At most one trigger pull a frame, and no time is carried over: cadence rounds up to frames.</summary>
    void TickFiring(float dt)
    {
        cooldown = MathF.Max(0f, cooldown - dt);
        UpdateSway(dt);
        if (switching)
        {
            TickSwitch(dt);
            return;
        }
        if (!aim.IsAiming || cooldown > 0f)
            return;

        if (!TryAcquireTarget(out Vector3 point))
        {
            if (!holdToFire)
                return;
            point = FreeAimPoint();
        }
        Shoot(point);
        cooldown = 1f / MathF.Max(SlowestCadence, Stats.shotsPerSecond);
        game.ConsumeAirdropAmmo();
    }

    void Shoot(Vector3 point)
    {
        SceneObject barrel = NextBarrel();
        Vector3 direction = (point - barrel.Position).Normalized();
        for (int pellet = 0; pellet < Stats.pelletsPerShot; pellet++)
            game.Fire(barrel.Position, Stats.ApplySpread(direction, World.Random));

        game.hud.PulseShot();
        EjectShell(barrel);
        SpawnMuzzleFlash(barrel);
        recoilTime = 0f;
        ApplyPose();
        PlayShotSound();
        haptics.Shot(game.settings.hapticsEnabled);
    }

    SceneObject NextBarrel()
    {
        barrelIndex = barrels.Count == 0 ? 0 : (barrelIndex + 1) % barrels.Count;
        return barrels.Count == 0 || barrels[barrelIndex].IsDestroyed ? muzzle! : barrels[barrelIndex];
    }

    void EjectShell(SceneObject barrel)
    {
        // A revolver keeps its spent cases.
        Template? shell = Stats.key.type == WeaponType.Revolver ? null : Stats.shellPrefab;
        SceneObject? port = ejects.Count == 0 ? shellEject : ejects[Math.Min(barrelIndex, ejects.Count - 1)];
        Vector3 position = port?.Position ?? barrel.ToWorldPoint(Stats.shellEjectionOffset);
        Vector3 velocity = (port?.Forward ?? barrel.Right) * ShellThrowSpeed + barrel.Up * ShellLiftSpeed;
        game.feedback?.Shell(shell, position, barrel.Rotation, velocity);
    }

    void PlayShotSound()
    {
        if (audioSource is null)
            return;
        audioSource.Pitch = 1f + World.Random.Range(-Stats.shotPitchJitter, Stats.shotPitchJitter);
        float loudness = Stats.shotClip is null ? FallbackShotLoudness : 1f;
        audioSource.PlayOnce(Stats.shotClip ?? shot, Stats.shotVolume * loudness);
    }
}
