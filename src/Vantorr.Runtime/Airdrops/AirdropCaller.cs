/*
 * Runs the airdrop button from tap to call. Each frame derives the button's visibility, cooldown
 * display and tap state from the game and the stored ready time, then advances the guide and any
 * open dialog. A tap pauses the game, or moves the guide on, and opens the dialog; its answer
 * closes it and resumes the run, and only a confirmed call that really spawns an airdrop starts
 * the cooldown.
 */
using System.Globalization;

namespace Vantorr.Runtime.Airdrops;

/// <summary>
/// The HUD's airdrop button, with the dialog that confirms a call. Its cooldown is kept on the wall clock, so that it
/// runs on while the app is closed.
/// </summary>
public sealed partial class AirdropCaller : HandGuide
{
    public const string ReadyAtKey = "Vantorr.AirdropReadyAt";

    public CombatGame game = null!;

    /// <summary>The first level with the button.</summary>
    [AtLeast(1f)] public int unlockLevel = 5;

    [AtLeast(1f)] public float cooldownSeconds = 180f;
    public Button callButton = null!;

    /// <summary>A dark radial fill over the button that drains with the cooldown.</summary>
    public Image? cooldownSweep;

    public Label? cooldownText;

    /// <summary>1 keeps the ready button still.</summary>
    [AtLeast(1f)] public float readyPulseScale = 1.08f;

    [AtLeast(0.1f)] public float readyPulsePeriod = 1.2f;

    /// <summary>The dark layer behind the dialog; by default the child "Airdrop Backdrop".</summary>
    public SceneObject? backdrop;

    public SceneObject? confirmRoot;
    public AnchoredRect? confirmPanel;
    public Button? yesButton;
    public Button? closeButton;
    [AtLeast(0f)] public float popInSeconds = 0.18f;

    /// <summary>The UTC moment from which the next call is allowed.</summary>
    long readyAtTicks;

    bool confirmOpen;
    float shownTime;
    int shownSeconds = -1;

    long NowTicks => World.Host.Clock.UtcNow.Ticks;

    protected override void OnCreate()
    {
        string stored = World.Preferences.GetString(ReadyAtKey, "0");
        // Missing, unreadable or negative values become 0, which lies in the past, so the button
        // starts out ready.
        readyAtTicks = long.TryParse(stored, CultureInfo.InvariantCulture, out long ticks) ? Math.Max(0, ticks) : 0;

        callButton.Clicked += Call;
        yesButton?.Clicked += Confirm;
        closeButton?.Clicked += Dismiss;
        cooldownSweep?.IsTapTarget = false;
        cooldownText?.IsTapTarget = false;
        // Must precede CloseDialog, which hides the backdrop along with the dialog.
        backdrop ??= Owner.Find("Airdrop Backdrop");
        CloseDialog();
        PrepareGuide();
    }

    protected override void OnFrame()
    {
        bool visible = game.RunIsOn && game.LevelNumber >= unlockLevel;
        callButton.Owner.SetActive(visible);
        // The dialog must not outlive the popup pause, whoever ends it. This runs on every
        // unpaused frame, so CloseDialog has to be harmless when repeated.
        if (!game.PopupPause)
            CloseDialog();
        if (!visible)
        {
            playTime = 0f;
            AbandonGuide();
            return;
        }

        float remaining = RemainingCooldown();
        bool ready = remaining <= 0f;
        // The guide's button step keeps the button tappable even while CanFight is false.
        callButton.Interactable = ready && !confirmOpen && (game.CanFight || guide == GuideStep.Button);
        ShowCooldown(remaining);
        callButton.Rect.SetScale(ready ? ReadyPulse() : 1f);
        UpdateGuide(buttonIsUsable: ready && callButton.Owner.IsActiveInScene);
        if (confirmOpen)
            PopInDialog(shownTime + World.Time.RealDelta);
    }

    /// <summary>A clock that was set back, or a stored time far ahead, costs one cooldown and no more.</summary>
    float RemainingCooldown()
    {
        double seconds = (readyAtTicks - NowTicks) / (double)TimeSpan.TicksPerSecond;
        // With a cooldown of 180, a ready time 600 seconds ahead is rewritten to 180 from now; the
        // clamp below gives 180 for this call too.
        if (seconds > cooldownSeconds)
            StartCooldown();
        return Scalar.Clamp((float)seconds, 0f, cooldownSeconds);
    }

    void StartCooldown()
    {
        readyAtTicks = NowTicks + (long)(cooldownSeconds * TimeSpan.TicksPerSecond);
        World.Preferences.SetString(ReadyAtKey, readyAtTicks.ToString(CultureInfo.InvariantCulture));
        World.Preferences.Flush();
    }

    void ShowCooldown(float remaining)
    {
        cooldownSweep?.Owner.SetActive(remaining > 0f);
        cooldownSweep?.FillAmount = remaining / cooldownSeconds;
        cooldownText?.Owner.SetActive(remaining > 0f);

        // Rounds up, so 125.3 seconds shows 02:06 and the last fraction still shows 00:01. The
        // text is rebuilt only when the whole second changes.
        int seconds = Scalar.Ceiling(remaining);
        if (seconds == 0 || seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        cooldownText?.Text = $"{seconds / 60:00}:{seconds % 60:00}";
    }

    float ReadyPulse() => Scales.Pulse(MathF.Max(1f, readyPulseScale), World.Time.RealNow, readyPulsePeriod);

    void Call()
    {
        if (confirmOpen || RemainingCooldown() > 0f)
            return;
        // The guide has to step on before OpenDialog, which reads it to decide whether the close
        // button shows.
        if (guide == GuideStep.Button)
            GuideToYes();
        else if (game.CanFight)
            game.PauseForPopup();
        else
            return;
        OpenDialog();
    }

    void Confirm()
    {
        if (!confirmOpen)
            return;
        // Clears confirmOpen first, so a second click does nothing. Resuming comes before CanFight
        // is read, and a failed spawn costs no cooldown.
        CloseDialog();
        game.ResumeFromPopup();
        if (game.CanFight && game.SpawnAirdrop())
            StartCooldown();
        CompleteGuide();
    }

    void Dismiss()
    {
        // While the guide runs, the dialog can only be confirmed.
        if (!confirmOpen || guide != GuideStep.None)
            return;
        CloseDialog();
        game.ResumeFromPopup();
    }

    void OpenDialog()
    {
        confirmOpen = true;
        closeButton?.Owner.SetActive(guide == GuideStep.None);
        backdrop?.ShowLifted(BaseOrder - 1, takesTaps: true);
        confirmRoot?.ShowLifted(BaseOrder, takesTaps: true);
        // Sets the starting scale at once, rather than leaving the last one until the next frame.
        PopInDialog(0f);
    }

    void PopInDialog(float age)
    {
        shownTime = age;
        confirmPanel?.SetScale(Scales.PopIn(Scales.DialogStart, age, popInSeconds));
    }

    /// <summary>
    /// Leaves the pause alone; Confirm and Dismiss resume the game themselves.
    /// </summary>
    void CloseDialog()
    {
        confirmOpen = false;
        confirmRoot?.SetActive(false);
        backdrop?.SetActive(false);
    }
}
