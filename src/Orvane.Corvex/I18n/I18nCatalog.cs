using Orvane.Corvex.ConditionalAttribute;

namespace Orvane.Corvex.I18n;

/// <summary>The languages on offer, in the order of their buttons.</summary>
public sealed class I18nCatalog
{
    [OvReadOnly] public List<string> languages = [];

    public IReadOnlyList<string> Languages => languages;

    public bool Contains(string lang) => languages.Contains(lang);
}
