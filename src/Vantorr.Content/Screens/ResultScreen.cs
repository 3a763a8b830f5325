using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;
using Vantorr.Runtime.Hud;

namespace Vantorr.Content.Screens;

/// <summary>The victory and defeat menus: one layout in two moods.</summary>
static class ResultScreen
{
    public static void Build(AnchoredRect play, CombatHUD hud)
    {
        hud.victoryBackdrop = play.AddBackdrop("Victory Backdrop", Color.Hex(0x101A3A)).Owner.Hidden();
        AnchoredRect victory = AddMenu(play, "Victory Panel", Art.Victory, Skin.Gold);
        AnchoredRect won = victory.AddWindow("VICTORY!", Art.RibbonGold, Panel);
        (hud.victoryCashIcon, hud.victoryCashText) = AddEarnings(won);
        hud.continueButton = won.AddWordButton("CONTINUE", Art.ButtonGreen, LeaveButton);
        hud.victoryPanel = victory.Hidden();

        hud.defeatBackdrop = play.AddBackdrop("Defeat Backdrop", Color.Hex(0x2E060F)).Owner.Hidden();
        AnchoredRect defeat = AddMenu(play, "Defeat Panel", Art.Defeat, Skin.Alarm.WithAlpha(0.6f));
        AnchoredRect lost = defeat.AddWindow("DEFEAT", Art.RibbonRed, Panel);
        (hud.defeatCashIcon, hud.defeatCashText) = AddEarnings(lost);
        hud.replayButton = lost.AddWordButton("TRY AGAIN", Art.ButtonOrange, LeaveButton);
        hud.defeatPanel = defeat.Hidden();
    }

    static Place Panel => Place.Center(0f, -110f, 760f, 660f);
    static Place LeaveButton => Place.Bottom(0f, 165f, 580f, 160f);

    static AnchoredRect AddMenu(AnchoredRect play, string name, Sprite emblem, Color light)
    {
        AnchoredRect menu = play.AddRect(name, Place.Fill);
        menu.Add<Entrance>();
        menu.AddRays(light, Place.Center(0f, 420f, 1100f, 1100f));
        menu.AddImage("Emblem", emblem, Place.Center(0f, 465f));
        return menu;
    }

    static (AnchoredRect Icon, Label Amount) AddEarnings(AnchoredRect panel)
    {
        panel.AddWords("EARNED", 46f, Place.Top(0f, -150f, 580f, 60f), Skin.Mist);
        AnchoredRect well = panel.AddImage("Earnings", Art.Well, Place.Top(0f, -286f, 580f, 170f)).Rect;
        AnchoredRect icon = well.AddImage("Coin", Art.Coin, Place.Left(110f, 0f, 120f, 125f)).Rect;
        return (icon, well.AddLabel("Amount", "", 92f, Place.Inset(180f, 0f, 40f, 6f)).Colored(Skin.Gold));
    }
}
