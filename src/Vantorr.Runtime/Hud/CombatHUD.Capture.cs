/*
 * Runs at the end of the HUD's frame, so that it can switch off what the earlier updates of that
 * frame switched on. While the mode is on, active children of the safe area and the game menu are
 * hidden and remembered. When it goes off, the remembered ones come back and
 * ReapplyReadyPresentation decides which of them the phase allows.
 */
using Vantorr.Engine.Input;

namespace Vantorr.Runtime.Hud;

// Capture mode, which leaves nothing but the reticle on screen for clean recordings.
public sealed partial class CombatHUD
{
    public bool captureMode;

    /// <summary>The result menus and their backdrops still show in capture mode.</summary>
    public bool captureKeepPanel = true;

    public Key captureToggleKey = Key.F9;

    readonly List<SceneObject> captureHidden = [];
    bool captureApplied;

    void ApplyCaptureMode()
    {
        if (World.Input.WasPressed(captureToggleKey))
            captureMode = !captureMode;

        if (captureMode)
        {
            HideChildrenForCapture(safeArea);
            if (gameMenu is not null)
                HideChildrenForCapture(gameMenu);
        }
        else if (captureApplied)
        {
            captureHidden.ForEach(hidden => hidden.SetActive(true));
            captureHidden.Clear();
            ReapplyReadyPresentation();
        }
        captureApplied = captureMode;
    }

    void HideChildrenForCapture(SceneObject container)
    {
        foreach (SceneObject child in container.Children)
        {
            if (!child.IsActive || StaysInCapture(child))
                continue;
            child.SetActive(false);
            // Another update may switch a child back on in a later frame, so it can be hidden
            // repeatedly but is listed once.
            if (!captureHidden.Contains(child))
                captureHidden.Add(child);
        }
    }

    bool StaysInCapture(SceneObject child) =>
        child == gameMenu
        || (captureKeepPanel && (child == victoryPanel || child == defeatPanel))
        || child == victoryBackdrop
        || child == defeatBackdrop
        || reticle.IsWithin(child);
}
