namespace Vantorr.Runtime.Menus;

/// <summary>
/// The title view's weapon shop, on an object that is inactive while the shop is closed. It shows and asks; owning,
/// buying and upgrading are the game's. This file opens and closes it and answers its buttons.
/// </summary>
public sealed partial class ShopPanel : Component
{
    /// <summary>The rarities that are for sale, in the order of their tabs.</summary>
    public static readonly IReadOnlyList<Rarity> Tabs = [Rarity.Blue, Rarity.Purple];

    public CombatGame? game;

    /// <summary>Hidden while the shop is open.</summary>
    public SceneObject? mainMenu;

    public Button? homeButton;

    /// <summary>
    /// Scaled down on a panel narrower than <see cref="designWidth"/>; by default the child "Background".
    /// </summary>
    public AnchoredRect? fitRoot;

    [AtLeast(1f)] public float designWidth = 1080f;

    public Button? commonTab;
    public Button? rareTab;
    public Sprite? commonOn;
    public Sprite? commonOff;
    public Sprite? rareOn;
    public Sprite? rareOff;
    public ScrollView? scroll;

    IReadOnlyList<WeaponStats> shown = [];
    Rarity tab;
    bool wired;

    /// <summary>While the shop is open no run may start.</summary>
    public static bool IsOpen { get; private set; }

    public WeaponStats? Selected { get; private set; }

    /// <summary>For whatever runs only once the shop has opened, which it does not do without a game.</summary>
    CombatGame Game => game!;

    bool OnTitleView => game?.State == CombatGame.Phase.Ready;

    /// <summary>The selected weapon, unless it belongs to another tab or is not for sale at all.</summary>
    WeaponStats? SelectedOnTab => shown.Contains(Selected) ? Selected : null;

    public void Open()
    {
        if (!OnTitleView)
            return;
        Wire();
        IsOpen = true;
        Owner.SetActive(true);
        mainMenu?.SetActive(false);
        FitWidth();
        ShowTab(Rarity.Blue);
    }

    public void Close()
    {
        IsOpen = false;
        Owner.SetActive(false);
        if (game is not null)
            mainMenu?.SetActive(OnTitleView);
    }

    protected override void OnFrame()
    {
        if (!OnTitleView)
        {
            Close();
            return;
        }
        FitWidth();
        AnimateCardPop();
        AnimateNotEnoughCash();
    }

    protected override void OnDisable()
    {
        IsOpen = false;
        StopCardPop();
        HideNotEnoughCash();
    }

    void Wire()
    {
        if (wired)
            return;
        wired = true;
        homeButton?.Clicked += Close;
        commonTab?.Clicked += () => ShowTab(Rarity.Blue);
        rareTab?.Clicked += () => ShowTab(Rarity.Purple);
        buyButton?.Clicked += Buy;
        upgradeButton?.Clicked += Upgrade;

        currentStatsX = currentStats?.AnchoredPosition.X ?? 0f;
        notEnoughCashPosition = notEnoughCash?.Rect.AnchoredPosition;
        HideNotEnoughCash();
        cardTemplate?.SetActive(false);
        iconCenter = (cardTemplate?.Find("Icon") as AnchoredRect)?.AnchoredPosition ?? default;
    }

    void FitWidth()
    {
        fitRoot ??= Owner.Find("Background") as AnchoredRect;
        float scale = MathF.Min(((AnchoredRect)Owner).Size.X / designWidth, 1f);
        if (fitRoot is not null && !Scalar.Approximately(scale, fitRoot.LocalScale.X))
            fitRoot.SetScale(scale);
    }

    void ShowTab(Rarity rarity)
    {
        StopCardPop();
        WeaponConfig? catalogue = Game.settings.weaponConfig;
        tab = rarity;
        Selected = catalogue?.Find(Game.HeldWeapon);
        shown = catalogue?.ShopWeapons(rarity) ?? [];
        DealCards();
        scroll?.ScrollToTop();
        Refresh();
    }

    void Refresh()
    {
        (commonTab?.TargetGraphic as Image)?.ShowAtNativeSize(tab == Rarity.Blue ? commonOn : commonOff);
        (rareTab?.TargetGraphic as Image)?.ShowAtNativeSize(tab == Rarity.Purple ? rareOn : rareOff);
        for (int i = 0; i < shown.Count; i++)
            RefreshCard(cards[i], shown[i]);

        WeaponStats? weapon = SelectedOnTab;
        RefreshStats(weapon);
        RefreshBuyButton(Game.OwnsWeapon(weapon) ? null : weapon);
        RefreshUpgradeButton(HasNextLevel(weapon) ? weapon : null);
    }

    bool HasNextLevel(WeaponStats? weapon) => Game.OwnsWeapon(weapon) && !Game.IsMaxLevel(weapon);

    void Pick(int index)
    {
        if (index >= shown.Count)
            return;
        Selected = shown[index];
        if (Game.OwnsWeapon(Selected))
            Game.EquipOwnedWeapon(Selected.key);
        Refresh();
    }

    void Buy()
    {
        if (Game.BuyWeapon(Selected))
            Refresh();
    }

    void Upgrade()
    {
        if (SelectedOnTab is not { } weapon || !HasNextLevel(weapon))
            return;
        if (Game.Cash < Game.UpgradePrice(weapon))
        {
            ShowNotEnoughCash();
        }
        else if (Game.UpgradeWeapon(weapon))
        {
            PopCard(CardFor(weapon));
            Refresh();
        }
    }
}
