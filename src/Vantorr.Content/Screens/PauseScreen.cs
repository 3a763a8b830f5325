/*
 * Builds the pause button and the hidden view that covers the run, then gives both to a
 * PauseControls, which shows them by the game's phase. The pause, corner and resume buttons all
 * call the game's TogglePause.
 */
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;
using Vantorr.Runtime.Combat;

namespace Vantorr.Content.Screens;

/// <summary>The pause button, and what covers the run while it is paused.</summary>
static class PauseScreen
{
    public static void Build(AnchoredRect play, CombatGame game)
    {
        AnchoredRect root = play.AddRect("Pause", Place.Fill);
        Button pause = root.AddButton("Pause Button", Art.Pause, Place.TopRight(-Skin.Corner, Skin.TopBar));

        AnchoredRect paused = root.AddRect("Paused", Place.Fill);
        paused.AddBackdrop("Backdrop");
        // Takes the same place as the pause button, so pausing and resuming share one spot.
        Button corner = paused.AddButton("Play Button", Art.Play, Place.TopRight(-Skin.Corner, Skin.TopBar));
        AnchoredRect panel = paused.AddWindow("PAUSED", Art.RibbonBlue, Place.Center(0f, 60f, 740f, 420f));
        panel.Add<Entrance>();
        Button resume = panel.AddWordButton("RESUME", Art.ButtonGreen, Place.Bottom(0f, 170f, 540f, 160f));

        // Sits on the root and not in the paused view, so hiding that view does not stop it.
        root.Add(new PauseControls
        {
            game = game,
            pauseButton = pause,
            pausedView = paused.Hidden(),
            resumeButtons = [corner, resume],
        });
    }
}
