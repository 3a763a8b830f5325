namespace Vantorr.Desktop.Platform;

/// <summary>
/// The languages that a user of a system with POSIX locales reads messages in, found in the environment as the
/// translation tools of such systems find them.
/// </summary>
static class PosixLanguages
{
    /// <summary>The variables that name the messages' locale, the one that overrides the others first.</summary>
    static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The untranslated locale, which also switches off any list of languages; a locale that nothing names is this
    /// one too.
    /// </summary>
    static readonly string[] Untranslated = ["C", "POSIX"];

    /// <param name="variable">The environment's value of a name, null where it is unset.</param>
    public static IReadOnlyList<string> Of(Func<string, string?> variable)
    {
        string locale = LocaleVariables.Select(variable).FirstOrDefault(value => !string.IsNullOrEmpty(value)) ?? "C";
        if (IsUntranslated(locale))
            return [];
        string wanted = variable("LANGUAGE") is { Length: > 0 } list ? list : locale;
        return
        [
            .. wanted.Split(':', StringSplitOptions.RemoveEmptyEntries)
                .TakeWhile(entry => !IsUntranslated(entry))
                .Select(LanguageOf)
                .Where(language => language.Length > 0)
                .Distinct(),
        ];
    }

    /// <summary>The language of a name such as "pt_BR.UTF-8" or "sr@latin", lower-case.</summary>
    static string LanguageOf(string locale) => locale.Split('_', '.', '@')[0].ToLowerInvariant();

    /// <summary>"C.UTF-8" is the untranslated locale in another encoding.</summary>
    static bool IsUntranslated(string locale) => Untranslated.Contains(locale.Split('.', '@')[0]);
}
