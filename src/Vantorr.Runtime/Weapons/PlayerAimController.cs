using Vantorr.Engine.Input;

namespace Vantorr.Runtime.Weapons;

/// <summary>
/// Turns the camera as the player drags over the playfield. On the title view a press starts the run.
/// </summary>
public sealed class PlayerAimController : Component
{
    const int NoTouch = -1;

    public CombatGame game = null!;
    public Camera aimCamera = null!;

    /// <summary>Degrees turned by a drag across the screen's shorter side.</summary>
    public float sensitivity = 110f;

    /// <summary>Positive looks down.</summary>
    public float initialPitch = 25f;

    public float initialYaw;
    public float yawLimit = 65f;
    public float minimumPitch = -80f;
    public float maximumPitch = 78f;

    /// <summary>Takes the starting pitch and yaw from the camera's rotation in the scene.</summary>
    public bool useSceneCameraRotation = true;

    readonly List<Graphic> uiHits = [];
    float yaw;
    float pitch = 25f;
    bool dragging;
    int touchId = NoTouch;
    Vector2 previous;

    /// <summary>A drag is in progress, and so the gun fires.</summary>
    public bool IsAiming => dragging;

    /// <summary>Input is read before anything that depends on it.</summary>
    protected override int Order => -100;

    public void ResetAim()
    {
        Cancel();
        Turn(toYaw: 0f, toPitch: initialPitch);
    }

    public void Cancel() => (dragging, touchId) = (false, NoTouch);

    protected override void OnCreate()
    {
        if (!useSceneCameraRotation)
            return;
        Vector2 angles = aimCamera.Owner.Rotation.PitchAndYaw;
        (initialPitch, initialYaw) = (angles.X, angles.Y);
    }

    protected override void OnFrame()
    {
        if (game.State is not (CombatGame.Phase.Ready or CombatGame.Phase.Playing) || FindPointer() is not { } pointer)
            Cancel();
        else if (pointer.Pressed)
            Press(pointer);
        else
            Move(pointer.Position);
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused)
            Cancel();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            Cancel();
    }

    protected override void OnDisable() => Cancel();

    /// <summary>
    /// The followed finger and no other; without one, a finger that has just landed; without any finger, the mouse.
    /// </summary>
    Pointer? FindPointer()
    {
        bool anyHeld = false;
        foreach (Pointer touch in World.Input.Touches)
        {
            if (touch.Held && (touchId == NoTouch ? touch.Pressed : touch.Id == touchId))
                return touch;
            anyHeld |= touch.Held;
        }
        return !anyHeld && touchId == NoTouch && World.Input.Mouse.Held ? World.Input.Mouse : null;
    }

    /// <summary>A finger whose press is refused is still followed, and so ignored until it lifts.</summary>
    void Press(Pointer pointer)
    {
        World.Canvases.HitTest(pointer.Position, uiHits);
        bool accepted = game.CanFight ? uiHits.Count == 0 : MayStartRun(pointer);
        if (accepted && !game.CanFight)
            game.Begin();

        touchId = pointer == World.Input.Mouse ? NoTouch : pointer.Id;
        dragging = accepted;
        previous = pointer.Position;
        Move(pointer.Position);
    }

    /// <summary>
    /// Not by a press that the interface refused: it came where a button lay a moment ago, as the second click of a
    /// double click on one that ended the last run.
    /// </summary>
    bool MayStartRun(Pointer pointer) => !ShopPanel.IsOpen && !ShopGuide.Active && !World.Canvases.PressRefused(pointer)
        && !uiHits.Exists(hit => hit.Owner.GetInParents<Selectable>() is { Interactable: true });

    void Move(Vector2 position)
    {
        if (!dragging)
            return;
        Vector2 turn = (position - previous) / Math.Min(World.Screen.Width, World.Screen.Height) * sensitivity;
        previous = position;
        Turn(yaw + turn.X, pitch - turn.Y);
    }

    void Turn(float toYaw, float toPitch)
    {
        yaw = Scalar.Clamp(toYaw, -yawLimit, yawLimit);
        pitch = Scalar.Clamp(toPitch, minimumPitch, maximumPitch);
        aimCamera.Owner.Rotation = Rotations.Euler(pitch, initialYaw + yaw, 0f);
    }
}
