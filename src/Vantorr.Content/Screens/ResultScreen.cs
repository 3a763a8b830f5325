/*
 * Builds the two menus that end a run, both hidden, and hands their backdrops, panels, earnings
 * and buttons to the CombatHUD. AddMenu makes the full-screen menu with its Entrance and
 * AddEarnings the coin and amount; the two builders arrange the rest around them.
 */
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;
using Vantorr.Runtime.Hud;

namespace Vantorr.Content.Screens;

/// <summary>The victory and defeat menus.</summary>
static class ResultScreen
{
    public static void Build(AnchoredRect play, CombatHUD hud)
    {
        AddVictory(play, hud);
        AddDefeat(play, hud);
    }

    static void AddVictory(AnchoredRect play, CombatHUD hud)
    {
        // A sibling of the menu and not its child, because Entrance scales the menu as it pops in,
        // and the darkness has to cover the screen throughout.
        hud.victoryBackdrop = play.AddBackdrop("Victory Backdrop", Color.Hex(0x161048, 0.82f)).Owner.Hidden();
        AnchoredRect menu = AddMenu(play, "Victory Panel");
        hud.victoryPanel = menu;

        menu.AddRays(Color.Hex(0xFFA42B, 0.8f), Place.Center(0f, 420f, 1200f, 1200f));
        menu.AddImage("Emblem", Art.Victory, Place.Center(0f, 450f));
        AnchoredRect panel = menu.AddWindow("VICTORY!", Art.RibbonGold, Place.Center(0f, -110f, 760f, 660f));
        panel.AddWords("EARNED", 46f, Place.Top(0f, -150f, 580f, 60f), Skin.Mist);
        (hud.victoryCashIcon, hud.victoryCashText) = AddEarnings(panel, Place.Top(0f, -280f, 580f, 160f));
        hud.continueButton = panel.AddWordButton("CONTINUE", Art.ButtonGreen, Place.Bottom(0f, 165f, 580f, 160f));
    }

    /// <summary>Keeps the middle of the screen clear, where the wreck burns.</summary>
    static void AddDefeat(AnchoredRect play, CombatHUD hud)
    {
        Image backdrop = play.AddBackdrop("Defeat Backdrop", Color.Hex(0x38060F));
        // Replaces the vignette that AddBackdrop sets; the colour and the blocking of taps stay.
        backdrop.Sprite = Art.Letterbox;
        hud.defeatBackdrop = backdrop.Owner.Hidden();
        AnchoredRect menu = AddMenu(play, "Defeat Panel");
        hud.defeatPanel = menu;

        menu.AddRays(Color.Hex(0xF03018, 0.6f), Place.Top(0f, -340f, 900f, 900f));
        menu.AddImage("Emblem", Art.Defeat, Place.Top(0f, -300f, 391f, 306f));
        menu.AddRibbon("DEFEAT", Art.RibbonRed, Place.Top(0f, -535f));

        // A plain panel, since AddWindow would tie the ribbon to its top edge and here the ribbon
        // stays up by the emblem. Centred at 440 and 480 high, it ends 680 above the bottom.
        AnchoredRect panel = menu.AddImage("Window", Art.Panel, Place.Bottom(0f, 440f, 760f, 480f)).Rect;
        (hud.defeatCashIcon, hud.defeatCashText) = AddEarnings(panel, Place.Top(0f, -135f, 580f, 150f));
        hud.replayButton = panel.AddWordButton("TRY AGAIN", Art.ButtonOrange, Place.Bottom(0f, 155f, 580f, 160f));
    }

    static AnchoredRect AddMenu(AnchoredRect play, string name)
    {
        AnchoredRect menu = play.AddRect(name, Place.Fill);
        // Entrance takes its start time in OnEnable, so the pop-in plays anew whenever the menu is
        // shown. Hidden returns a SceneObject, which is why the rectangle is returned separately.
        menu.Hidden().Add<Entrance>();
        return menu;
    }

    static (AnchoredRect Icon, Label Amount) AddEarnings(AnchoredRect panel, Place place)
    {
        AnchoredRect well = panel.AddImage("Earnings", Art.Well, place).Rect;
        AnchoredRect icon = well.AddImage("Coin", Art.Coin, Place.Left(110f, 0f, 110f, 115f)).Rect;
        // The coin is 110 wide and centred at 110, so it ends at 165; the amount begins at 180 to
        // clear it.
        return (icon, well.AddLabel("Amount", "", 88f, Place.Inset(180f, 0f, 40f, 6f)).Colored(Skin.Gold));
    }
}
