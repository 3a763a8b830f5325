using Vantorr.Engine.Interface;
using Vantorr.Runtime.Combat;

namespace Vantorr.Content.Screens;

/// <summary>Shows the pause button during play and the way back while paused, unless a popup holds the pause.</summary>
sealed class PauseControls : Component
{
    public CombatGame game = null!;
    public Button pauseButton = null!;
    public SceneObject pausedView = null!;
    public Button[] resumeButtons = [];

    protected override void OnCreate()
    {
        foreach (Button button in resumeButtons.Append(pauseButton))
            button.Clicked += game.TogglePause;
    }

    protected override void OnAfterMovement()
    {
        pauseButton.Owner.SetActive(game.State == CombatGame.Phase.Playing);
        pausedView.SetActive(game.State == CombatGame.Phase.Paused && !game.PopupPause);
    }
}
