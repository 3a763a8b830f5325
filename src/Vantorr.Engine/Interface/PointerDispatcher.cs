using Vantorr.Engine.Input;

namespace Vantorr.Engine.Interface;

/// <summary>
/// Turns presses into clicks and scrolling. A control belongs to the first pointer that lands on it, unless it has only
/// just come to lie where a pointer went down or came up; see <see cref="SwapGuard"/>.
/// </summary>
sealed class PointerDispatcher(World world)
{
    /// <summary>Canvas units that a press in a scroll view may wander before it becomes a drag.</summary>
    const float DragThreshold = 24f;

    readonly List<Press> presses = [];
    readonly List<Graphic> hits = [];
    readonly SwapGuard guard = new();
    readonly List<Pointer> refused = [];

    /// <summary>Where the mouse was in the last frame, and the control that lay under it there.</summary>
    (Vector2 Point, Selectable? Control)? resting;

    /// <summary>
    /// Whether the pointer's press in this frame landed where another control, or none, lay a moment ago, and so was
    /// meant for what is no longer there. Whatever lies there now, it starts nothing.
    /// </summary>
    public bool Refused(Pointer pointer) => refused.Contains(pointer);

    public void Dispatch()
    {
        InputState input = world.Input;
        refused.Clear();
        NoteResting(input.Mouse);
        // Before any release clicks, so that the guard knows what it leaves rather than what it brings up.
        NoteRelease(input.Mouse);
        foreach (Pointer touch in input.Touches)
            NoteRelease(touch);

        for (int i = presses.Count - 1; i >= 0; i--)
        {
            if (presses[i].Pointer.Held)
            {
                Follow(presses[i]);
                continue;
            }
            Press ended = presses[i];
            presses.RemoveAt(i);
            End(ended);
        }

        Begin(input.Mouse);
        foreach (Pointer touch in input.Touches)
            Begin(touch);
        if (input.Wheel != 0f)
            Topmost(input.Mouse.Position)?.GetInParents<ScrollView>()?.Roll(input.Wheel);
    }

    void Begin(Pointer pointer)
    {
        if (!pointer.Pressed)
            return;
        SceneObject? target = Topmost(pointer.Position);
        Selectable? under = target?.GetInParents<Selectable>();
        bool admitted =
            guard.Admits(under, pointer.Position, Canvas.Fitted(world.Screen), world.Time.RealNow, ControlAt);
        if (!admitted)
            refused.Add(pointer);
        Selectable? control = admitted && under is { IsUsable: true, IsHeld: false } idle ? idle : null;
        guard.Remember(pointer.Position, under, world.Time.RealNow);
        ScrollView? scroll = target?.GetInParents<ScrollView>() is { IsHeld: false } still ? still : null;
        world.Canvases.Focus = control;
        if (control is null && scroll is null)
            return;

        control?.IsHeld = true;
        scroll?.Grab();
        presses.Add(new Press(pointer) { Control = control, Scroll = scroll });
    }

    void Follow(Press press)
    {
        Vector2 position = press.Pointer.Position;
        if (press.Scroll is { } scroll)
        {
            float travel = scroll.Rect.ScreenToLocal(position).Y - scroll.Rect.ScreenToLocal(press.Anchor).Y;
            press.Dragging |= scroll.CanScroll && MathF.Abs(travel) > DragThreshold;
            if (press.Dragging)
            {
                scroll.Drag(travel);
                press.Anchor = position;
            }
        }
        press.Control?.IsPushed = !press.Dragging && press.Control.Rect.ContainsScreenPoint(position);
    }

    void End(Press press)
    {
        // A pointer that is neither held nor released was abandoned when the app lost the focus.
        bool released = press.Pointer.Released;
        if (released && press.Pointer.Position != press.Anchor)
            Follow(press);
        press.Scroll?.IsHeld = false;
        if (press.Control is not { } control)
            return;
        control.IsHeld = control.IsPushed = false;
        if (released && !press.Dragging && ControlAt(press.Pointer.Position) == control)
            control.Click();
    }

    /// <summary>The app went to the background, which abandoned every press.</summary>
    public void Forget()
    {
        guard.Forget();
        resting = null;
    }

    /// <summary>
    /// A control that comes under a mouse that stands still, held or not, or gives its place there to another, has
    /// appeared under the pointer as surely as one that a click brings up, and a click that follows at once was meant
    /// for what was there.
    /// </summary>
    void NoteResting(Pointer mouse)
    {
        Selectable? under = ControlAt(mouse.Position);
        if (resting is var (point, before) && point == mouse.Position && under != before)
            guard.Remember(mouse.Position, before, world.Time.RealNow);
        resting = (mouse.Position, under);
    }

    void NoteRelease(Pointer pointer)
    {
        if (pointer.Released)
            guard.Remember(pointer.Position, ControlAt(pointer.Position), world.Time.RealNow);
    }

    Selectable? ControlAt(Vector2 point) => Topmost(point)?.GetInParents<Selectable>();

    SceneObject? Topmost(Vector2 point)
    {
        world.Canvases.HitTest(point, hits);
        return hits.Count > 0 ? hits[0].Owner : null;
    }

    sealed class Press(Pointer pointer)
    {
        public Pointer Pointer => pointer;
        public Selectable? Control { get; init; }
        public ScrollView? Scroll { get; init; }
        public bool Dragging { get; set; }

        /// <summary>Where the press landed; once it drags, how far the drag has been followed.</summary>
        public Vector2 Anchor { get; set; } = pointer.Position;
    }
}
