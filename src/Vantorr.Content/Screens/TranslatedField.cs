using Orvane.Corvex;
using Orvane.Corvex.I18n;

namespace Vantorr.Content.Screens;

/// <summary>
/// Keeps in the player's language a text that a rule writes onto its label itself each time that it shows it, such as
/// the horde warning, and so would undo a label's own translation. The English text is its key, as a label's is.
/// </summary>
public sealed class TranslatedField : Component
{
    public string english = "";

    /// <summary>Sets the rule's field to the text in the current language.</summary>
    public Action<string> apply = _ => { };

    I18nManager? translator;

    protected override void OnCreate()
    {
        translator = OVManager.instance?.i18nManager;
        translator?.onChange += Translate;
        Translate();
    }

    protected override void OnDestroy() => translator?.onChange -= Translate;

    void Translate() => apply(translator?.GetString(english) ?? english);
}
