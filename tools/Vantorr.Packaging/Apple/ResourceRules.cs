using System.Text.RegularExpressions;

namespace Vantorr.Packaging.Apple;

/// <summary>
/// One rule of a bundle's seal: a pattern for paths from the bundle's Contents folder, and what a path it matches
/// is. Of the rules that match a path, the heaviest holds.
/// </summary>
/// <param name="Nested">The path is code with a signature of its own, which the seal names by its hash.</param>
/// <param name="Omit">The path is left out of the seal.</param>
/// <param name="Optional">The path may be missing, but not changed.</param>
sealed record ResourceRule(string Pattern, double Weight = 1, bool Nested = false, bool Omit = false,
    bool Optional = false)
{
    readonly Regex matcher = new(Pattern, RegexOptions.CultureInvariant);

    public bool Matches(string path) => matcher.IsMatch(path);

    /// <summary>As the seal writes it: a plain rule as true, any other as its dictionary.</summary>
    public object Written
    {
        get
        {
            if (this is { Weight: 1, Nested: false, Omit: false, Optional: false })
                return true;
            var entries = new List<KeyValuePair<string, object>>();
            if (Nested)
                entries.Add(new("nested", true));
            if (Omit)
                entries.Add(new("omit", true));
            if (Optional)
                entries.Add(new("optional", true));
            entries.Add(new("weight", Weight));
            return entries;
        }
    }
}

/// <summary>
/// The rules that Apple's signing tool seals an application with when it is given none: the first set for macOS
/// before 10.9, which looks at Resources alone, and the second for every macOS since, which looks at everything.
/// </summary>
static class ResourceRules
{
    const string NestedCodeFolders = "^(Frameworks|SharedFrameworks|PlugIns|Plug-ins|XPCServices|Helpers|MacOS|"
        + "Library/(Automator|Spotlight|LoginItems))/";

    public static readonly IReadOnlyList<ResourceRule> First =
    [
        new(@"^Resources/"),
        new(@"^Resources/.*\.lproj/", Weight: 1000, Optional: true),
        new(@"^Resources/.*\.lproj/locversion.plist$", Weight: 1100, Omit: true),
        new(@"^Resources/Base\.lproj/", Weight: 1010),
        new(@"^version.plist$"),
    ];

    public static readonly IReadOnlyList<ResourceRule> Second =
    [
        new(@".*\.dSYM($|/)", Weight: 11),
        new(@"^(.*/)?\.DS_Store$", Weight: 2000, Omit: true),
        new(NestedCodeFolders, Weight: 10, Nested: true),
        new(@"^.*"),
        new(@"^Info\.plist$", Weight: 20, Omit: true),
        new(@"^PkgInfo$", Weight: 20, Omit: true),
        new(@"^Resources/", Weight: 20),
        new(@"^Resources/.*\.lproj/", Weight: 1000, Optional: true),
        new(@"^Resources/.*\.lproj/locversion.plist$", Weight: 1100, Omit: true),
        new(@"^Resources/Base\.lproj/", Weight: 1010),
        new(@"^[^/]+$", Weight: 10, Nested: true),
        new(@"^embedded\.provisionprofile$", Weight: 20),
        new(@"^version\.plist$", Weight: 20),
    ];

    /// <summary>The rule that holds for a path, or null when none matches and the path is not sealed.</summary>
    public static ResourceRule? For(IReadOnlyList<ResourceRule> rules, string path) =>
        rules.Where(rule => rule.Matches(path)).MaxBy(rule => rule.Weight);
}
