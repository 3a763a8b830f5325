/*
 * Shows the victory or defeat menu that the game's state calls for, and lets a run's earnings
 * travel as coins into the cash counter. BindResults wires the buttons and the coin effect once;
 * UpdateResults then runs every frame. The earnings are already part of game.Cash, so uncollected
 * holds back the share still to be shown as landed. A button starts the coins, each credit lowers
 * uncollected, and the end of the collection returns the game to its ready phase.
 */
namespace Vantorr.Runtime.Hud;

// The victory and defeat menus, and the way of a run's earnings into the cash counter.
public sealed partial class CombatHUD
{
    const string TimesPrefix = "X ";

    public SceneObject? victoryPanel;
    public Label? victoryCashText;

    /// <summary>Where the coins fly from.</summary>
    public AnchoredRect? victoryCashIcon;

    public Button? continueButton;
    public SceneObject? victoryBackdrop;

    public SceneObject? defeatPanel;
    public Label? defeatCashText;
    public AnchoredRect? defeatCashIcon;
    public Button? replayButton;
    public SceneObject? defeatBackdrop;

    /// <summary>
    /// The cash counter's number. Its parent is the counter, whose child "Cash_Icon" the coins fly to.
    /// </summary>
    public Label? cashText;

    public CashDropSettings cashDrop = new();

    CashDropEffect cashEffect = null!;

    /// <summary>The groups of readouts that make way for a result menu.</summary>
    SceneObject[] resultHidden = [];

    bool resultHiding;
    bool resultShown;
    bool collecting;

    /// <summary>Earnings that are already banked but have yet to land in the counter.</summary>
    int uncollected;

    bool VictoryShows => victoryPanel is not null && Phase == CombatGame.Phase.Won;
    bool DefeatShows => defeatPanel is not null && game.DefeatScreenReady;

    void BindResults()
    {
        continueButton?.Clicked += () => CollectAndLeave(victoryCashIcon);
        replayButton?.Clicked += () => CollectAndLeave(defeatCashIcon);

        AnchoredRect coinLayer = safeArea.AddRect("Cash Drops", Place.Fill);
        coinLayer.Layer = safeArea.Layer;
        cashEffect = Owner.Add<CashDropEffect>();
        cashEffect.Initialize(this, coinLayer, cashText?.Owner.Parent?.Find("Cash_Icon") as AnchoredRect);

        Graphic[] readouts = [healthFill, healthText, statusText, leftThreat, rightThreat];
        // Readouts may share a group, which Distinct lists once; OfType drops the null of a
        // readout that has no group.
        resultHidden = [.. readouts.Select(readout => HudGroup(readout.Owner)).OfType<SceneObject>().Distinct()];
    }

    /// <summary>The child of the game menu, or else of the safe area, that the widget belongs to.</summary>
    SceneObject? HudGroup(SceneObject widget)
    {
        SceneObject container = gameMenu is not null && widget.IsWithin(gameMenu) ? gameMenu : safeArea;
        SceneObject? group = widget;
        // Climbs until the parent is the container, and ends with null if the widget turns out not
        // to lie under it.
        while (group is not null && group.Parent != container)
            group = group.Parent;
        return group;
    }

    void UpdateResults()
    {
        bool victory = VictoryShows, defeat = DefeatShows;
        victoryPanel?.SetActive(victory);
        defeatPanel?.SetActive(defeat);

        bool result = victory || defeat;
        // Comes before UpdateCash because it sets uncollected on the frame a menu opens; the other
        // way round, the counter would show the full earnings for one frame.
        UpdateResultCash(result, victory ? victoryCashText : defeatCashText);
        UpdateCash(result || Phase == CombatGame.Phase.Ready);
        UpdateMenuBackdrop(victory, defeat);
        UpdateResultHidden(result);
    }

    void UpdateResultCash(bool show, Label? earnings)
    {
        // Only a change of visibility resets the amount, so the frames in between keep what the
        // coins have already credited.
        if (show != resultShown)
        {
            if (collecting && !show)
                cashEffect.Finish();
            resultShown = show;
            uncollected = show ? game.LevelCash : 0;
            SetResultButtons(true);
        }
        if (show)
            earnings?.SetNumber(uncollected, TimesPrefix);
    }

    void UpdateMenuBackdrop(bool victory, bool defeat)
    {
        bool allowed = !captureMode || captureKeepPanel;
        victoryBackdrop?.SetActive(allowed && victory);
        defeatBackdrop?.SetActive(allowed && defeat);
    }

    void UpdateResultHidden(bool hide)
    {
        // Hides the groups on each frame with a menu and brings them back on the first frame
        // without one. After that it leaves them alone, or it would keep overriding what
        // ApplyReadyPresentation chose.
        if (!hide && !resultHiding)
            return;
        resultHiding = hide;
        foreach (SceneObject group in resultHidden)
            group.SetActive(!hide);
        if (!hide)
            ReapplyReadyPresentation();
    }

    void UpdateCash(bool show)
    {
        cashText?.Owner.Parent?.SetActive(show && !captureMode);
        // With 500 in cash and 120 uncollected the counter reads 380; a coin worth 20 leaves 100
        // uncollected and lifts it to 400.
        cashText?.SetNumber(Math.Max(0, game.Cash - uncollected));
    }

    void CollectAndLeave(AnchoredRect? source)
    {
        // A second press during a collection is ignored, as is one outside the two end phases, so
        // the same earnings are not sent twice.
        if (collecting || Phase is not (CombatGame.Phase.Won or CombatGame.Phase.Lost))
            return;
        collecting = true;
        SetResultButtons(false);
        cashEffect.Collect(source, uncollected, CreditCoin, FinishCollecting);
    }

    void CreditCoin(int value) => uncollected = Math.Max(0, uncollected - value);

    void FinishCollecting()
    {
        // Clears any remainder that the coins did not credit, so the counter ends on the full cash
        // before the phase changes.
        uncollected = 0;
        collecting = false;
        SetResultButtons(true);
        game.ReturnToReady();
    }

    void SetResultButtons(bool interactable)
    {
        continueButton?.Interactable = interactable;
        replayButton?.Interactable = interactable;
    }
}
