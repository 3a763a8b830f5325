using Vantorr.Engine.Input;
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Interface;

/// <summary>Draws the world's canvases and hands them the frame's input.</summary>
public sealed class CanvasSystem(World world)
{
    static readonly Vector2 HalfPixel = new(0.5f);

    readonly DrawList drawList = new();
    readonly PointerDispatcher pointers = new(world);

    internal List<Canvas> Roots { get; } = [];
    internal Atlas Atlas { get; } = new();

    /// <summary>The control that took the latest press, if one did.</summary>
    internal Selectable? Focus { get; set; }

    /// <summary>Appends the interface, back to front, in screen pixels with y up.</summary>
    public void Draw(TriangleBatch batch)
    {
        FollowScale();
        foreach ((Graphic graphic, Surroundings around) in drawList.Gather(Roots))
            graphic.Draw(batch, around);
    }

    /// <summary>Paints every screen's sprites and letters, shown or not, so that none stalls a frame.</summary>
    /// <returns>The textures that they are drawn from.</returns>
    public Texture[] PaintAhead()
    {
        // At once, since a window that opens at another size than the one loaded for is not being dragged.
        Atlas.Suit(Canvas.Fitted(world.Screen));
        return [.. Roots.SelectMany(root => root.Owner.GetAllInTree<Graphic>())
            .Select(graphic => graphic.Mesh.Texture).OfType<Texture>().Distinct()];
    }

    /// <summary>Replaces the list's contents with the tap targets under a screen point, topmost first.</summary>
    public void HitTest(Vector2 point, List<Graphic> hits)
    {
        // A point beside the picture counts as on its edge, or a press there would slip past a full-screen backdrop.
        point = Vector2.Clamp(point, HalfPixel, world.Screen.Size - HalfPixel);
        hits.Clear();
        foreach ((Graphic graphic, Surroundings around) in drawList.Gather(Roots))
        {
            bool reachable = graphic.IsTapTarget && around.TakesTaps && (around.Clip?.Contains(point) ?? true);
            if (reachable && graphic.Rect.ContainsScreenPoint(point))
                hits.Add(graphic);
        }
        hits.Reverse();
    }

    /// <summary>
    /// Whether the pointer's press in this frame came where the interface changed a moment ago, and so was meant for
    /// what is gone; see <see cref="SwapGuard"/>.
    /// </summary>
    public bool PressRefused(Pointer pointer) => pointers.Refused(pointer);

    /// <summary>The app went to the background; whatever the pointers did before it counts no more.</summary>
    internal void ForgetPointers() => pointers.Forget();

    internal void DispatchInput()
    {
        // Every frame, drawn or not, so that a picture taken a while after a resize has been painted for it.
        FollowScale();
        foreach (Canvas root in Roots)
            root.CoverScreen();
        pointers.Dispatch();
    }

    /// <summary>
    /// A game in the background stands still, clock and all, so a window resized there is painted for at once: the
    /// size would otherwise never be seen to hold.
    /// </summary>
    void FollowScale()
    {
        float scale = Canvas.Fitted(world.Screen);
        if (world.InBackground)
            Atlas.Suit(scale);
        else
            Atlas.Follow(scale, world.Time.RealNow);
    }
}
