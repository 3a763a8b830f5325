namespace Vantorr.Runtime.Airdrops;

// The first-use guide, which pauses the run and points at the button and then at the dialog's Yes.
public sealed partial class AirdropCaller
{
    public enum GuideStep { None, Button, Yes }

    public const string GuideDoneKey = "Vantorr.AirdropGuideDone";

    /// <summary>Give it a raycaster to keep taps from the rest of the HUD.</summary>
    public Image? guideDim;

    public AnchoredRect? guideHand;

    /// <summary>Seconds of play before the guide starts.</summary>
    [AtLeast(0f)] public float guideDelay = 2f;

    /// <summary>Where the hand slides in from, relative to the point that it presses.</summary>
    public Vector2 handSlideFrom = new(260f, 320f);

    /// <summary>Degrees that the hand turns counter-clockwise on its way.</summary>
    public float handPressAngle = 70f;

    GuideStep guide;
    bool guideDone;
    float playTime;

    protected override void OnAfterMovement()
    {
        if (guide == GuideStep.None || guideHand is null)
            return;
        Button? target = guide == GuideStep.Button ? callButton : yesButton;
        PointAt(guideHand, IfShown(target), new HandMotion(Vector2.Zero, handSlideFrom, handPressAngle));
    }

    protected override void OnDisable() => AbandonGuide();

    void PrepareGuide()
    {
        guideDone = World.Preferences.GetInt(GuideDoneKey) == 1;
        Prepare(guideDim, guideHand);
    }

    /// <summary>The button is the only way out of the guide's pause, so the guide never outlasts it.</summary>
    void UpdateGuide(bool buttonIsUsable)
    {
        if (!buttonIsUsable || !game.PopupPause)
            AbandonGuide();
        if (guideDone || !buttonIsUsable || !game.CanFight || game.AirdropBusy)
            return;
        playTime += World.Time.Delta;
        if (playTime >= guideDelay)
            StartGuide();
    }

    void StartGuide()
    {
        game.PauseForPopup();
        guide = GuideStep.Button;
        guideDim?.Owner.ShowLifted(BaseOrder, takesTaps: false);
        Raise(callButton.Rect);
        ShowHand(guideHand);
    }

    void GuideToYes()
    {
        guide = GuideStep.Yes;
        HideDim();
    }

    void CompleteGuide()
    {
        if (guide == GuideStep.None)
            return;
        EndGuide();
        guideDone = true;
        World.Preferences.SetInt(GuideDoneKey, 1);
        World.Preferences.Flush();
    }

    /// <summary>Leaves the guide for a later occasion, and with it the pause that nobody else would end.</summary>
    void AbandonGuide()
    {
        if (guide == GuideStep.None)
            return;
        EndGuide();
        CloseDialog();
        game.ResumeFromPopup();
    }

    void EndGuide()
    {
        guide = GuideStep.None;
        HideDim();
        guideHand?.SetActive(false);
    }

    void HideDim()
    {
        guideDim?.Owner.SetActive(false);
        Raise(null);
    }
}
