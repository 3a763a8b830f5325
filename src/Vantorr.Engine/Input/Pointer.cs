namespace Vantorr.Engine.Input;

/// <summary>
/// The mouse with its left button, or one finger. It shows one press or release a frame and queues the rest, so a
/// click that goes down and up between two frames is still seen as held for one of them.
/// </summary>
public sealed class Pointer(int id)
{
    public const int MouseId = -1;

    readonly Queue<(Vector2 Position, bool Down)> changes = [];
    Vector2 reportedPosition;
    bool reportedDown;

    public int Id => id;
    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }

    /// <summary>Went down in this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Came up in this frame.</summary>
    public bool Released { get; private set; }

    internal void Report(Vector2 position, bool down)
    {
        if (down != reportedDown)
            changes.Enqueue((position, down));
        (reportedPosition, reportedDown) = (position, down);
    }

    internal void Abandon()
    {
        changes.Clear();
        reportedDown = Held = Pressed = Released = false;
    }

    internal void BeginFrame()
    {
        bool wasHeld = Held;
        (Position, Held) = changes.TryDequeue(out var change) ? change : (reportedPosition, Held);
        Pressed = Held && !wasHeld;
        Released = wasHeld && !Held;
    }
}
