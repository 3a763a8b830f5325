using System.Runtime.InteropServices;

namespace Vantorr.Engine.Input;

/// <summary>
/// The pointers and keys as one frame sees them. A host reports events at any time; they take effect at the start
/// of the next frame. Positions are screen pixels with y up.
/// </summary>
public sealed class InputState
{
    readonly List<Pointer> touches = [];
    readonly List<KeyStroke> queuedStrokes = [];
    readonly List<KeyStroke> strokes = [];
    float queuedWheel;

    public Pointer Mouse { get; } = new(Pointer.MouseId);

    /// <summary>In the order they landed. A lifted finger stays for the frame that reports its release.</summary>
    public ReadOnlySpan<Pointer> Touches => CollectionsMarshal.AsSpan(touches);

    /// <summary>The keys pressed and the text typed in this frame, in order.</summary>
    public ReadOnlySpan<KeyStroke> Strokes => CollectionsMarshal.AsSpan(strokes);

    /// <summary>Notches the wheel turned in this frame; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>Set while a text field has the focus, so that the host turns text input on.</summary>
    public bool WantsText { get; set; }

    public bool WasPressed(Key key) => key != Key.None && strokes.Contains(new KeyStroke(key, null));

    public void ReportMouse(Vector2 position, bool down) => Mouse.Report(position, down);

    public void ReportTouch(int id, Vector2 position, bool down)
    {
        foreach (Pointer touch in touches)
        {
            if (touch.Id == id)
            {
                touch.Report(position, down);
                return;
            }
        }
        if (!down)
            return;
        touches.Add(new Pointer(id));
        touches[^1].Report(position, down);
    }

    public void ReportWheel(float notches) => queuedWheel += notches;

    public void ReportKey(Key key) => queuedStrokes.Add(new KeyStroke(key, null));

    public void ReportText(string text) => queuedStrokes.Add(new KeyStroke(Key.None, text));

    /// <summary>Forgets every press without reporting a release, so that leaving the app clicks nothing.</summary>
    internal void ReleaseAll()
    {
        Mouse.Abandon();
        touches.ForEach(touch => touch.Abandon());
    }

    internal void BeginFrame()
    {
        Mouse.BeginFrame();
        touches.ForEach(touch => touch.BeginFrame());
        touches.RemoveAll(touch => !touch.Held && !touch.Released);

        (Wheel, queuedWheel) = (queuedWheel, 0f);
        strokes.Clear();
        strokes.AddRange(queuedStrokes);
        queuedStrokes.Clear();
    }
}
