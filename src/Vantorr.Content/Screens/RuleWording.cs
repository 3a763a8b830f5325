using Orvane.Corvex;
using Orvane.Corvex.I18n;
using Vantorr.Runtime.Airdrops;
using Vantorr.Runtime.Hud;

namespace Vantorr.Content.Screens;

/// <summary>
/// Keeps in the player's language the texts that rules write onto their labels themselves each time that they show
/// them, and that would so undo a label's own translation. The English text is the key, as a label's is.
/// </summary>
public static class RuleWording
{
    const string HordeWarning = "HORDE INCOMING!";
    const string Claim = "FREE";

    public static readonly string[] Keys = [HordeWarning, Claim];

    /// <summary>Call it once the services are running; each change of language sets the fields anew.</summary>
    public static void Follow(CombatHUD hud, AirdropPopup popup)
    {
        Keep(HordeWarning, text => hud.hordeWarningMessage = text);
        Keep(Claim, text => popup.claimLabel = text);
    }

    // A listener rather than a component of its own, which would shift the serial numbers that the zombies' looks
    // are drawn from.
    static void Keep(string english, Action<string> apply)
    {
        I18nManager? translator = OVManager.instance?.i18nManager;
        apply(translator?.GetString(english) ?? english);
        if (translator is not null)
            translator.onChange += () => apply(translator.GetString(english));
    }
}
