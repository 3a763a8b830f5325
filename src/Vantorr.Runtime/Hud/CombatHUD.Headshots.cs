namespace Vantorr.Runtime.Hud;

// The headshot streak's badge, with a ring and a heartbeat for each new kill.
public sealed partial class CombatHUD
{
    public SceneObject? headshotStreak;
    public Label? headshotStreakText;

    /// <summary>Shown over an enemy killed by a headshot, in place of its damage number.</summary>
    public Sprite? headshotIcon;

    public AudioClip? headshotClip;

    /// <summary>Seconds without another headshot kill before the streak ends.</summary>
    [AtLeast(0.1f)] public float headshotStreakWindow = 3f;

    [AtLeast(1f)] public float headshotPulseScale = 1.4f;
    [AtLeast(0.01f)] public float headshotPulseDuration = 0.25f;
    [Between(0f, 1f)] public float headshotVolume = 1f;

    AudioSource? headshotAudio;
    int heardHeadshots;
    float streakPulseAge = float.MaxValue;

    void UpdateHeadshotStreak()
    {
        if (game.HeadshotKillSerial != heardHeadshots)
        {
            heardHeadshots = game.HeadshotKillSerial;
            streakPulseAge = 0f;
            PlayHeadshot();
        }
        headshotAudio?.IsPaused = Phase == CombatGame.Phase.Paused;
        if (headshotStreak is null)
            return;

        int streak = game.RunIsOn ? game.HeadshotStreak : 0;
        headshotStreak.SetActive(streak > 0 && !captureMode);
        if (headshotStreakText is null)
            return;

        if (Phase != CombatGame.Phase.Paused)
            streakPulseAge += World.Time.Delta;
        float beat = Scales.Beat(headshotPulseScale, streakPulseAge, headshotPulseDuration);
        headshotStreakText.SetNumber(streak, TimesPrefix);
        headshotStreakText.Rect.SetScale(headshotStreak.IsActive ? beat : 1f);
    }

    void PlayHeadshot()
    {
        if (headshotClip is null)
            return;
        headshotAudio ??= Owner.Add<AudioSource>();
        headshotAudio.PlayOnce(headshotClip, headshotVolume);
    }
}
