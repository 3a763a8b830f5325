namespace Vantorr.Runtime.Menus;

/// <summary>The title view's menu: a page of the level track, the way into the shop, and the settings button.</summary>
public sealed class MainMenuPanel : Component
{
    public const int LevelsPerPage = 5;

    public CombatGame? game;

    /// <summary>Fills from the first node to the current level's.</summary>
    public Image? progressFill;

    /// <summary>One for each level of the page, left to right.</summary>
    public Image?[] nodes = new Image?[LevelsPerPage];

    public Label?[] nodeLabels = new Label?[LevelsPerPage];
    public Sprite? currentSprite;
    public Sprite? doneSprite;
    public Sprite? incompleteSprite;
    public float currentFontSize = 60f;
    public float otherFontSize = 48f;
    public Button? arsenalButton;
    public SceneObject? arsenalRedDot;
    public ShopPanel? shop;

    /// <summary>Without it the child "Setting Button" is used.</summary>
    public Button? settingsButton;

    int? shownLevel;

    /// <summary>Whether anything in the shop can be afforded. The game publishes it for as long as it lives.</summary>
    public static Func<bool>? ArsenalHasAlert { get; set; }

    protected override void OnCreate()
    {
        if (shop is not null)
            arsenalButton?.Clicked += shop.Open;
        settingsButton ??= Owner.Find("Setting Button")?.Get<Button>();
        settingsButton?.Clicked += OrvaCorvex.ShowSettings;
    }

    protected override void OnEnable()
    {
        shownLevel = null;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        int level = Math.Max(1, game?.LevelNumber ?? 1);
        if (level != shownLevel)
            ShowPage(level);
        arsenalRedDot?.SetActive(ArsenalHasAlert?.Invoke() ?? false);
    }

    void ShowPage(int level)
    {
        shownLevel = level;
        int current = (level - 1) % LevelsPerPage;
        for (int i = 0; i < LevelsPerPage; i++)
        {
            Sprite? picture = i == current ? currentSprite : i < current ? doneSprite : incompleteSprite;
            nodes.ElementAtOrDefault(i)?.ShowAtNativeSize(picture);
            if (nodeLabels.ElementAtOrDefault(i) is not { } label)
                continue;
            label.SetNumber(level - current + i);
            label.FontSize = i == current ? currentFontSize : otherFontSize;
        }
        progressFill?.FillAmount = current / (LevelsPerPage - 1f);
    }
}
