using System.Runtime.CompilerServices;

namespace Vantorr.Runtime.Airdrops;

/// <summary>
/// The plane that brings a crate. It flies by its sound's play position, so that it is right overhead at the sound's
/// loudest moment.
/// </summary>
public sealed class AirdropPlane : Component
{
    /// <summary>A sound that starts late still plays for at least this long.</summary>
    const float ShortestSound = 0.05f;

    const int LoudnessWindowsPerSecond = 10;

    static readonly ConditionalWeakTable<AudioClip, StrongBox<float>> peaks = [];

    readonly CombatGame game;
    readonly AirdropConfig config;
    readonly Vector3 start;
    readonly float planeDelay;
    readonly float soundDelay;
    AudioSource? audioSource;
    Renderer[] renderers = [];
    float time;
    bool soundStarted;
    bool hidden;
    bool gone;

    AirdropPlane(CombatGame game, AirdropConfig config, Vector3 start)
    {
        (this.game, this.config, this.start) = (game, config, start);

        // Whichever has the shorter way to the moment overhead, the plane or its sound, waits for the other.
        float peak = config.planeSound is { } sound ? SoundPeak(sound, config.planeSoundPeak) : 0f;
        float travel = config.planeStartDistance / config.planeSpeed;
        float overhead = MathF.Max(peak, travel);
        planeDelay = overhead - travel;
        soundDelay = overhead - peak;
    }

    /// <summary>The plane has passed the point where it lets the crate go.</summary>
    public bool Released { get; private set; }

    bool SoundIsOver => audioSource is null || (soundStarted && !audioSource.IsPlaying);

    public static AirdropPlane Create(CombatGame game, AirdropConfig config, float x, float ground, float cameraZ)
    {
        SceneObject body = config.planePrefab!.Build(game.World);
        body.Name = "Airdrop Plane";
        var start = new Vector3(x, ground + config.planeHeight, cameraZ - config.planeStartDistance);
        AirdropPlane plane = body.Add(new AirdropPlane(game, config, start));
        plane.SetUp();
        body.SetActive(true);
        return plane;
    }

    /// <summary>Analyses the flyover while the game loads, so that the first call does not stall.</summary>
    public static void Prewarm(AirdropConfig? config)
    {
        if (config is { planePrefab: not null, planeSound: { } sound })
            SoundPeak(sound, config.planeSoundPeak);
    }

    /// <summary>
    /// Seconds into the clip at which it is loudest; a <paramref name="manual"/> of 0 or more overrides.
    /// </summary>
    public static float SoundPeak(AudioClip clip, float manual) => manual >= 0f
        ? MathF.Min(manual, clip.Length)
        : peaks.GetValue(clip, sound => new StrongBox<float>(LoudestMoment(sound))).Value;

    protected override void OnFrame()
    {
        bool paused = game.State == CombatGame.Phase.Paused;
        audioSource?.IsPaused = paused;
        if (paused)
            return;

        time += World.Time.Delta;
        KeepInStepWithSound();
        if (hidden && !gone && time >= planeDelay)
            SetHidden(false);
        Place();

        Vector3 fromCamera = Owner.Position - game.aim.aimCamera.Owner.Position;
        ShakeCamera(fromCamera.Length());
        if (!Released && fromCamera.Z >= config.spawnAhead)
            Release();
        if (fromCamera.Z >= config.planeExitDistance)
            Leave();
    }

    /// <summary>
    /// The centre of the first window with the most energy; the middle of a clip shorter than a window.
    /// </summary>
    static float LoudestMoment(AudioClip clip)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        int window = Math.Max(1, clip.SampleRate / LoudnessWindowsPerSecond);
        int hop = Math.Max(1, window / 2);
        float moment = 0.5f * clip.Length, mostEnergy = -1f;
        for (int from = 0; from + window <= samples.Length; from += hop)
        {
            float energy = 0f;
            foreach (float sample in samples.Slice(from, window))
                energy += sample * sample;
            if (energy > mostEnergy)
                (mostEnergy, moment) = (energy, (from + 0.5f * window) / clip.SampleRate);
        }
        return moment;
    }

    void SetUp()
    {
        foreach (Component solid in Owner.GetAllInTree<Component>().Where(part => part is Collider or RigidBody))
            solid.Destroy();
        renderers = Owner.GetAllInTree<Renderer>();
        foreach (Renderer renderer in renderers)
            renderer.CastsShadows = false;

        Owner.LocalScale = new Vector3(config.planeScale);
        Owner.Rotation = Rotations.Euler(config.planeRotation);
        if (config.planeSound is not null)
            audioSource = Owner.Add(new AudioSource { Clip = config.planeSound, Volume = config.planeVolume });
        SetHidden(planeDelay > 0f);
        Place();
    }

    void KeepInStepWithSound()
    {
        if (audioSource is not { Clip: { } clip })
            return;
        if (audioSource.IsPlaying)
            time = soundDelay + audioSource.PlayPosition;
        else if (!soundStarted && time >= soundDelay)
        {
            soundStarted = true;
            audioSource.Play(MathF.Max(0f, MathF.Min(time - soundDelay, clip.Length - ShortestSound)));
        }
    }

    void Place() => Owner.Position = start + Vector3.Forward * (config.planeSpeed * MathF.Max(0f, time - planeDelay));

    void ShakeCamera(float distance)
    {
        float trauma = config.planeShake * (1f - Scalar.Clamp01(distance / config.planeShakeRange));
        if (!hidden && trauma > 0f)
            game.ShakeCamera(trauma);
    }

    void Release()
    {
        Released = true;
        if (game.State == CombatGame.Phase.Playing)
            game.ReleaseAirdropCrate(start.X);
    }

    void Leave()
    {
        if (!gone)
            SetHidden(true);
        gone = true;
        if (Released && SoundIsOver)
            Owner.Destroy();
    }

    void SetHidden(bool hide)
    {
        hidden = hide;
        foreach (Renderer renderer in renderers)
            renderer.Enabled = !hide;
    }
}
