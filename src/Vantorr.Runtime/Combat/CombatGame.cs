namespace Vantorr.Runtime.Combat;

/// <summary>
/// The one component that owns a run. This file is its skeleton: the scene's references, the phases and the frame
/// loop. The vehicle stands still and the ground moves, toward world -z.
/// </summary>
public sealed partial class CombatGame : Component
{
    public enum Phase
    {
        /// <summary>The title view: the road scrolls, chasers run, and the menus and the shop are usable.</summary>
        Ready,
        Playing,
        Paused,
        Won,
        Lost,
    }

    const float LongestStep = 0.05f;
    const float ShortestStep = 0.000001f;

    public CombatSettings settings = null!;
    public CombatFeedback? feedback;

    /// <summary>Without a road nothing scrolls, and there are no waves and no defeat wreck.</summary>
    public RoadSegmentLoop? roadLoop;

    public RandomRoadsideSpawner? randomRoadsideSpawner;

    /// <summary>Its object is the vehicle's body, which shots pass through.</summary>
    public VehicleBoarding? vehicleBoarding;

    public SpawnArea? spawnArea;
    public PlayerAimController aim = null!;
    public WeaponController weapon = null!;
    public CombatHUD hud = null!;

    /// <summary>Popup opened after an airdrop crate is shot open. Empty: airdrops still fly but give nothing.</summary>
    public AirdropPopup? airdropPopup;

    /// <summary>Frame rate cap while fighting.</summary>
    [AtLeast(15)] public int combatFrameRate = 60;

    /// <summary>Frame rate cap on the title, popup and result screens, to save battery and heat.</summary>
    [AtLeast(15)] public int menuFrameRate = 30;

    VehicleRideMotion rideMotion = null!;
    VehicleEngineAudio engineAudio = null!;
    VehicleWheelEffects wheelEffects = null!;
    VehicleWreck? wreck;
    PlayerHurtFeedback hurtFeedback = null!;
    Phase? loggedState;

    public RagdollDirector Ragdolls { get; private set; } = null!;
    public Phase State { get; private set; }

    /// <summary>True while a popup holds the pause, which only <see cref="ResumeFromPopup"/> then ends.</summary>
    public bool PopupPause { get; private set; }

    /// <summary>A run has begun and has not ended, though it may be paused.</summary>
    public bool RunIsOn => State is Phase.Playing or Phase.Paused;

    public bool CanFight => State == Phase.Playing;
    public bool IsWorldAnimating => State is Phase.Ready or Phase.Playing or Phase.Won;

    public float RoadScrollSpeed =>
        roadLoop is not null && IsWorldAnimating ? MathF.Max(0f, settings.vehicleConfig.vehicleSpeed) : 0f;

    /// <summary>
    /// What the road carries. Between its scroll and the enemies' turn nothing else moves, and the spawners, corpses
    /// and chasers ask only about these.
    /// </summary>
    LayerMask RoadLayers => spawnArea is { } area
        ? new LayerMask(area.groundMask.Bits | area.blockerMask.Bits)
        : LayerMask.All;

    bool WreckIsAnimating => State == Phase.Lost && wreck is { Active: true, Finished: false };

    /// <summary>One playing frame, cut into steps short enough for bullets and zombies not to skip anything.</summary>
    public void Tick(float dt)
    {
        if (!IsUsable(dt) || State != Phase.Playing)
            return;
        TickHeadshotStreak(dt);
        while (State == Phase.Playing && TakeStep(ref dt, out float step))
            TickStep(step);
    }

    /// <summary>One frame of the title view.</summary>
    public void TickPreview(float dt)
    {
        if (!IsUsable(dt) || State != Phase.Ready)
            return;
        rideMotion.Tick(dt, RoadScrollSpeed);
        roadLoop?.TickPreview(dt, RoadScrollSpeed);
        TickTitleChasers(dt);
    }

    public void Pause()
    {
        if (State != Phase.Playing)
            return;
        State = Phase.Paused;
        feedback?.SetPaused(true);
        engineAudio.Tick(0f);
        aim.Cancel();
        weapon.Stop(resetPose: false, stopAudio: true);
        Ragdolls.SyncSuspension();
    }

    public void TogglePause()
    {
        if (PopupPause)
            return;
        if (State == Phase.Paused)
            Resume();
        else
            Pause();
    }

    public void PauseForPopup()
    {
        if (State != Phase.Playing)
            return;
        Pause();
        PopupPause = true;
    }

    public void ResumeFromPopup()
    {
        if (!PopupPause)
            return;
        PopupPause = false;
        if (State == Phase.Paused)
            Resume();
    }

    public void ShakeCamera(float trauma) => hurtFeedback.Shake(trauma);

    protected override void OnCreate()
    {
        LoadCashAndLevel();
        Ragdolls = Owner.Add<RagdollDirector>();
        Ragdolls.Initialize(this);
        rideMotion = new VehicleRideMotion(this);
        if (roadLoop is not null && vehicleBoarding is not null)
            wreck = new VehicleWreck(this);
        engineAudio = new VehicleEngineAudio(this);
        wheelEffects = Owner.Add<VehicleWheelEffects>();
        wheelEffects.Initialize(this);
        hurtFeedback = Owner.GetOrAdd<PlayerHurtFeedback>();
        hurtFeedback.Initialize(this);
    }

    protected override void OnStart()
    {
        ApplyFrameRate();
        World.Screen.LockedToPortrait = true;
        BaseHealth = settings.vehicleConfig.baseHealth;
        LoadSavedWeapon();
        AirdropPlane.Prewarm(settings.airdropConfig);
        MainMenuPanel.ArsenalHasAlert = HasArsenalAlert;
        aim.ResetAim();
        hud.Bind(this);
    }

    protected override void OnFrame()
    {
        float dt = World.Time.Delta;
        LogPhaseChange();
        ApplyFrameRate();
        engineAudio.Tick(dt);
        switch (State)
        {
            case Phase.Ready:
                TickPreview(dt);
                break;
            case Phase.Playing:
                Tick(dt);
                break;
            case Phase.Won:
                TickVictory(dt);
                break;
            case Phase.Lost:
                TickDefeat(dt);
                break;
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            SaveBeforeLeaving();
    }

    protected override void OnQuit() => SaveBeforeLeaving();

    protected override void OnDisable()
    {
        rideMotion.Reset();
        engineAudio.Reset();
        feedback?.Clear();
        hurtFeedback.Clear();
    }

    protected override void OnDestroy()
    {
        if (MainMenuPanel.ArsenalHasAlert?.Target == this)
            MainMenuPanel.ArsenalHasAlert = null;
    }

    static bool IsUsable(float dt) => dt > 0f && float.IsFinite(dt);

    static bool TakeStep(ref float remaining, out float step)
    {
        step = MathF.Min(remaining, LongestStep);
        remaining = MathF.Max(0f, remaining - step);
        return step > ShortestStep;
    }

    void Resume()
    {
        aim.Cancel();
        State = Phase.Playing;
        feedback?.SetPaused(false);
        engineAudio.Tick(0f);
        Ragdolls.SyncSuspension();
    }

    void LogPhaseChange()
    {
        if (loggedState == State)
            return;
        loggedState = State;
        World.Log.Info($"PhaseMarker {State}");
    }

    void ApplyFrameRate()
    {
        int wanted = State == Phase.Playing || WreckIsAnimating ? combatFrameRate : menuFrameRate;
        if (World.Time.TargetFrameRate != wanted)
            World.Time.TargetFrameRate = wanted;
    }

    void TickStep(float dt)
    {
        rideMotion.Tick(dt, RoadScrollSpeed);
        if (roadLoop is not null)
        {
            roadLoop.Tick(dt, RoadScrollSpeed);
            World.Physics.SyncTransforms(RoadLayers);
            TickWaveTimers(dt);
            randomRoadsideSpawner?.Tick(dt);
        }
        Ragdolls.Tick(dt);

        // An enemy's attack or a bullet's kill can end the run, after which nothing else in the step may happen.
        for (int i = enemies.Count - 1; i >= 0 && CanFight; i--)
            enemies[i].Tick(dt);
        if (!CanFight)
            return;
        MoveAirdrops(dt);
        World.Physics.SyncTransforms();
        for (int i = bullets.Count - 1; i >= 0 && CanFight; i--)
            bullets[i].Tick(dt);
        if (!CanFight)
            return;

        TickImpacts(dt);
        if (WaveIsCleared)
            CompleteWave();
        TickAirdropPopup(dt);
    }

    /// <summary>
    /// The road rolls on and corpses settle; living enemies, bullets, spawners and waves stand still.
    /// </summary>
    void TickVictory(float dt)
    {
        if (!IsUsable(dt))
            return;
        while (TakeStep(ref dt, out float step))
        {
            rideMotion.Tick(step, RoadScrollSpeed);
            roadLoop?.Tick(step, RoadScrollSpeed);
            MoveAirdrops(step);
            World.Physics.SyncTransforms();
            TickAftermath(step);
        }
    }

    void TickDefeat(float dt)
    {
        if (wreck is { Active: true })
            wreck.Tick(dt);
        else
            rideMotion.Tick(dt, 0f);
        TickAftermath(dt);
    }

    void TickAftermath(float dt)
    {
        Ragdolls.Tick(dt);
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            if (!enemies[i].Alive)
                enemies[i].Tick(dt);
        }
        TickImpacts(dt);
    }
}
