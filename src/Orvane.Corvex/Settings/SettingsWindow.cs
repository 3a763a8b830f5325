/*
 * Runs the settings panel, which swaps between a button view and a language list, passes the
 * privacy button on to the ads manager and opens a debug window from the version label. OnCreate
 * fetches the OVManager and hides the window, so it must come before Init, which reads that
 * manager and attaches the click handlers. A second Init would attach them again, and one tap
 * would then act twice. Show starts from the button view, even if the list was open when the
 * window was hidden.
 */
namespace Orvane.Corvex.Settings;

/// <summary>Language, privacy and version. A double tap on the version opens the testers' window.</summary>
public class SettingsWindow : Component
{
    const float DoubleTapSeconds = 0.3f;
    const float LandscapeMatch = 0.69f;

    public static readonly Color COLOR_ON = Color.White;
    public static readonly Color COLOR_OFF = new(0.7f, 0.7f, 0.7f);

    public Button bClose = null!;
    public Button bCloseBlackBG = null!;
    public Button bDataPrivacy = null!;
    public SceneObject buttonsParent = null!;

    /// <summary>Shown only with the language button.</summary>
    public SceneObject panelBts = null!;

    public Button bLang = null!;
    public Image iLang = null!;
    public SceneObject langsContent = null!;

    /// <summary>Authored with one entry, of which the other languages' buttons are copies.</summary>
    public List<LangSelector> langSelectors = [];

    public Label tVersion = null!;
    public Button bVersion = null!;
    public SettingsDebugWindow debugWindow = null!;

    /// <summary>
    /// Minus infinity makes the first gap infinite, so a first tap can't pass for the second of a
    /// pair.
    /// </summary>
    float _versionLastClick = float.NegativeInfinity;
    OVManager ovManager = null!;

    public virtual void Init()
    {
        Owner.GetInTree<Canvas>()?.MatchHeight = World.Screen.Width > World.Screen.Height ? LandscapeMatch : 0f;
        InitLanguages();
        bClose.Clicked += Hide;
        bCloseBlackBG.Clicked += Hide;
        bDataPrivacy.Clicked += () => ovManager.adsManager.DisplayGDPR();
        InitVersion();
        // InitLanguages has just switched the language button on or off; read any earlier, its
        // state would be stale.
        panelBts.SetActive(bLang.Owner.IsActive);
        debugWindow.Init();
    }

    public void Show()
    {
        Owner.SetActive(true);
        ShowLanguages(false);
    }

    protected override void OnCreate()
    {
        ovManager = OVManager.instance!;
        Hide();
    }

    void Hide() => Owner.SetActive(false);

    void ShowLanguages(bool shown)
    {
        buttonsParent.SetActive(!shown);
        langsContent.SetActive(shown);
    }

    void InitLanguages()
    {
        IReadOnlyList<string> languages = ovManager.i18nManager.AvailableLanguages;
        bLang.Owner.SetActive(languages.Count > 1);
        if (!bLang.Owner.IsActive)
            return;

        iLang.Sprite = ovManager.i18nManager.GetCurrentSprite();
        bLang.Clicked += () => ShowLanguages(true);
        // With four languages and one authored entry this adds three copies. The list must hold
        // that first entry, and the copying comes before the selectors are given their languages
        // below. Zip stops at the shorter list.
        while (langSelectors.Count < languages.Count)
            langSelectors.Add(langSelectors[0].Owner.Copy(langsContent).Require<LangSelector>());
        foreach ((LangSelector selector, string lang) in langSelectors.Zip(languages))
            selector.Init(lang, OnLanguageChosen);
    }

    void OnLanguageChosen()
    {
        iLang.Sprite = ovManager.i18nManager.GetCurrentSprite();
        ShowLanguages(false);
    }

    void InitVersion()
    {
        string sample = ovManager.abTestingManager.GetPlayerSample();
        tVersion.Text = $"v{World.Host.App.Version}  sdk{OVConfig.VERSION}{(sample == "" ? "" : $" ({sample})")}";
        bVersion.Clicked += () =>
        {
            if (World.Time.RealNow - _versionLastClick < DoubleTapSeconds)
                debugWindow.Owner.SetActive(true);
            _versionLastClick = World.Time.RealNow;
        };
    }
}
