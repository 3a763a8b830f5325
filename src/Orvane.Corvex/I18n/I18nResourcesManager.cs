/*
 * Loads translation tables and looks keys up in them. LoadLanguage checks the catalog, reads the
 * game's table, fills its gaps from the SDK's, and only then replaces `_currentStrings` and
 * CurrentLanguage, so that the two match. LoadStrings turns read and parse failures into a log
 * entry and null.
 */
using System.Text.Json;

namespace Orvane.Corvex.I18n;

/// <summary>Holds one language's translations: the game's table laid over the SDK's own.</summary>
public sealed class I18nResourcesManager : BaseManager
{
    public const string MainTables = "I18n/", BaseTables = "I18nBase/", Flags = "Sprites/I18n/";

    internal const string LogTag = "[OVManager.i18nManager]";

    public I18nCatalog? catalog;

    Dictionary<string, string?>? _currentStrings;

    public string? CurrentLanguage { get; private set; }
    public IReadOnlyList<string> AvailableLanguages => catalog?.Languages ?? [];

    protected override int Order => ServiceOrder;

    public bool HasLanguage(string lang) => catalog?.Contains(lang) ?? false;

    public Sprite? GetSprite(string? lang) => AResourcesManager.Load<Sprite>(Flags + lang);

    /// <summary>On failure the previous language stays in force.</summary>
    public bool LoadLanguage(string lang)
    {
        if (!HasLanguage(lang))
            return false;
        if (lang == CurrentLanguage)
            return true;
        if (LoadStrings(MainTables + lang, logMissing: true) is not { } strings)
            return false;

        // TryAdd keeps the game's text: play=A over play=B, close=C gives play=A, close=C. Without
        // an SDK table the game's stands alone.
        foreach ((string key, string? text) in LoadStrings(BaseTables + lang, logMissing: false) ?? [])
            strings.TryAdd(key, text);
        _currentStrings = strings;
        CurrentLanguage = lang;
        return true;
    }

    public string? GetString(string key, SceneObject? debugObject = null)
    {
        if (_currentStrings is not { Count: > 0 })
            return key;
        // The text is null when the table holds null for the key; I18nManager.GetString then gives
        // the key.
        if (_currentStrings.TryGetValue(key, out string? text))
            return text;
        World.Log.Error($"{LogTag} Couldn't find the {CurrentLanguage} translation for \"{key}\"", debugObject);
        return key;
    }

    Dictionary<string, string?>? LoadStrings(string path, bool logMissing)
    {
        try
        {
            // A null from the reader is thrown as a JsonException, so that it is logged below as
            // an invalid file.
            if (AResourcesManager.Load<string>(path) is { } json)
                return OVJson.Read<Dictionary<string, string?>>(json) ?? throw new JsonException("Not a JSON object.");
            if (logMissing)
                World.Log.Error($"{LogTag} Translation file not found: {path}");
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"{LogTag} Invalid translation file {path}: {failure.Message}");
        }
        finally
        {
            // The raw text is released on success and failure alike, since only the parsed table
            // is kept.
            World.Resources.Release<string>(path);
        }
        return null;
    }
}
