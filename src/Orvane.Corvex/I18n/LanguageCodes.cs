namespace Orvane.Corvex.I18n;

public static class LanguageCodes
{
    public const string English = "EN";

    /// <summary>The SDK's code for an ISO 639 language, or null for one that it does not know.</summary>
    public static string? ForSystemLanguage(string language) => language switch
    {
        "af" or "ar" or "bg" or "cs" or "da" or "de" or "el" or "es" or "et" or "fi" or "fo" or "fr" or "hu" or "is"
            or "it" or "ja" or "ko" or "lt" or "lv" or "nl" or "pl" or "pt" or "ro" or "ru" or "sk" or "sl" or "sv"
            or "th" or "tr" or "vi" or "zh" => language.ToUpperInvariant(),
        "ca" or "eu" => "ES",
        "be" or "uk" => "RU",
        "he" or "iw" => "IW",
        "id" or "in" => "IN",
        "no" or "nb" or "nn" => "NO",
        "sh" or "sr" or "hr" or "bs" => "SH",
        "en" => English,
        _ => null,
    };
}
