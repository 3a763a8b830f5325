namespace Vantorr.Runtime.Menus;

/// <summary>
/// The one-time tutorial that leads through buying and upgrading a weapon, as soon as the player can afford it. Its
/// step follows from what the player owns and can pay, so it picks up again wherever a quit left off.
/// </summary>
public sealed class ShopGuide : HandGuide
{
    public enum Step { None, Buy, Upgrade, Home }

    public const string DoneKey = "Vantorr.ShopGuideDone";

    public CombatGame? game;
    public ShopPanel? shop;

    /// <summary>The main menu's, which a new player does not see until the tutorial starts.</summary>
    public Button? arsenalButton;

    /// <summary>The title view's drag hint, which makes way for the tutorial.</summary>
    public SceneObject? dragGuide;

    public WeaponId targetWeapon = new(WeaponType.Pistol, 1);

    /// <summary>The level to upgrade to after buying; 1 skips the upgrade.</summary>
    [AtLeast(1f)] public int upgradeToLevel = 2;

    /// <summary>Upgrades for as long as the cash lasts, whatever <see cref="upgradeToLevel"/> says.</summary>
    public bool upgradeUntilBroke = true;

    public Image? dim;
    public AnchoredRect? hand;

    /// <summary>Real seconds on the title view before the tutorial starts.</summary>
    [AtLeast(0f)] public float startDelay = 0.5f;

    public HandMotion arsenalMotion = new(Vector2.Zero, new Vector2(260f, 320f), 70f);
    public HandMotion shopMotion = new(Vector2.Zero, new Vector2(260f, 320f), 70f);
    public HandMotion homeMotion = new(Vector2.Zero, new Vector2(-260f, -320f), 0f);

    HandMotion motion;
    bool done;
    bool showing;

    /// <summary>The real time since which the tutorial has had something to teach.</summary>
    float? readyTime;

    /// <summary>The tutorial is on screen, and no run may start.</summary>
    public static bool Active { get; private set; }

    protected override void OnCreate()
    {
        done = World.Preferences.GetInt(DoneKey) == 1;
        Prepare(dim, hand);
    }

    protected override void OnFrame()
    {
        if (done || shop is null || game?.settings.weaponConfig?.Find(targetWeapon) is not { } weapon)
        {
            Show(false);
            arsenalButton?.Owner.SetActive(true);
            return;
        }

        Step step = NextStep(game, weapon);
        Show(step != Step.None);
        arsenalButton?.Owner.SetActive(done || showing);
        if (!showing)
            return;

        (AnchoredRect? target, HandMotion approach) = ChooseTarget(step, shop, weapon);
        if (target == Raised)
            return;
        motion = approach;
        Raise(target);
    }

    protected override void OnAfterMovement()
    {
        if (showing && hand is not null)
            PointAt(hand, Raised, motion);
    }

    protected override void OnDisable() => Show(false);

    Step NextStep(CombatGame game, WeaponStats weapon)
    {
        Step step = game.State == CombatGame.Phase.Ready ? StepOnTitleView(game, weapon) : Step.None;
        readyTime = step == Step.None ? null : readyTime ?? World.Time.RealNow;
        return showing || World.Time.RealNow - readyTime >= startDelay ? step : Step.None;
    }

    Step StepOnTitleView(CombatGame game, WeaponStats weapon)
    {
        if (!game.OwnsWeapon(weapon))
            return game.Cash >= weapon.price ? Step.Buy : Step.None;
        if ((upgradeUntilBroke || game.WeaponLevel(weapon) < upgradeToLevel) && game.CanUpgradeWeapon(weapon))
            return Step.Upgrade;
        if (showing && ShopPanel.IsOpen)
            return Step.Home;

        done = true;
        World.Preferences.SetInt(DoneKey, 1);
        World.Preferences.Flush();
        return Step.None;
    }

    (AnchoredRect?, HandMotion) ChooseTarget(Step step, ShopPanel shop, WeaponStats weapon)
    {
        if (!ShopPanel.IsOpen)
            return (IfShown(arsenalButton), arsenalMotion);
        if (step == Step.Home)
            return (IfShown(shop.homeButton), homeMotion);
        if (shop.CardFor(weapon) is not { } card)
            return (IfShown(shop.commonTab), shopMotion);
        if (shop.Selected != weapon)
            return (card, shopMotion);
        return (IfShown(step == Step.Buy ? shop.buyButton : shop.upgradeButton), shopMotion);
    }

    void Show(bool on)
    {
        if (on == showing)
            return;
        Active = showing = on;
        dragGuide?.SetActive(!on);
        if (on)
        {
            dim?.Owner.ShowLifted(BaseOrder, takesTaps: true);
            ShowHand(hand);
            return;
        }
        Raise(null);
        dim?.Owner.SetActive(false);
        hand?.SetActive(false);
    }
}
