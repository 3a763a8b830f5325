/*
 * Binds a button to one language; Init needs the services root to exist.
 */
namespace Orvane.Corvex.I18n;

/// <summary>One language's button in the settings window.</summary>
public sealed class LangSelector : Component
{
    public Button bLang = null!;
    public Image icon = null!;

    string _lang = "";

    public void Init(string lang, Action? onChoose)
    {
        I18nManager translator = OVManager.instance!.i18nManager;
        _lang = lang;
        icon.Sprite = translator.GetLangSprite(lang);
        // Old handlers go first, or a second Init on this button would make one click run both.
        bLang.ClearHandlers();
        bLang.Clicked += () =>
        {
            translator.SetLanguage(_lang);
            onChoose?.Invoke();
        };
    }
}
