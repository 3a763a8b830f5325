namespace Orvane.Corvex.I18n;

/// <summary>Chooses the language, remembers the choice and announces each change.</summary>
public sealed class I18nManager : BaseManager
{
    public I18nResourcesManager i18NResourcesManager = null!;

    public event Action? onChange;

    public IReadOnlyList<string> AvailableLanguages => i18NResourcesManager.AvailableLanguages;

    protected override int Order => LanguageOrder;

    /// <summary>Takes the stored language or else the system's; failing that English, or the first on offer.</summary>
    public void InitLanguage()
    {
        string wanted = ovManager.dataManager.HasLanguage() ? ovManager.dataManager.GetLanguage() : SystemLanguage();
        string[] choices = [wanted, LanguageCodes.English, .. AvailableLanguages];
        if (choices.FirstOrDefault(i18NResourcesManager.HasLanguage) is { Length: > 0 } lang)
            SetLanguage(lang);
    }

    /// <summary>
    /// The first of the user's languages that is on offer, as a system walks its list for a translation; English
    /// when none is.
    /// </summary>
    string SystemLanguage() =>
        World.Host.Device.Languages.Select(LanguageCodes.ForSystemLanguage).FirstOrDefault(
            code => code is not null && i18NResourcesManager.HasLanguage(code)) ?? LanguageCodes.English;

    public void SetLanguage(string lang)
    {
        if (!i18NResourcesManager.LoadLanguage(lang))
        {
            World.Log.Error($"{I18nResourcesManager.LogTag} Language is not available: {lang}");
            return;
        }
        ovManager.dataManager.SetLanguage(lang);
        onChange?.Invoke();
    }

    public string? GetLanguage() => i18NResourcesManager.CurrentLanguage;

    /// <summary>The key's translation, or the key itself when there is none.</summary>
    public string GetString(string key, SceneObject? debugObject = null) =>
        i18NResourcesManager.GetString(key, debugObject) is { Length: > 0 } text ? text : key;

    public Sprite? GetLangSprite(string lang) => i18NResourcesManager.GetSprite(lang);

    public Sprite? GetCurrentSprite() => i18NResourcesManager.GetSprite(GetLanguage());

    protected override void OnCreate()
    {
        ovManager.i18nManager = this;
        InitLanguage();
    }
}
