/*
 * Walks the canvas trees depth first and flattens them into one list, which serves drawing and,
 * read backwards, hit tests. Each node hands its children a changed copy of its surroundings, so
 * what a control or canvas alters reaches its own subtree but not its siblings. The list is reused
 * from call to call.
 */
using System.Runtime.InteropServices;

namespace Vantorr.Engine.Interface;

/// <summary>What a graphic takes over from the objects above it.</summary>
/// <param name="Squeeze">The shrinking of pressed controls, in screen space. It changes the picture only.</param>
readonly record struct Surroundings(int Order, bool TakesTaps, Rect? Clip, Color Tint, Matrix3x2 Squeeze);

/// <summary>The visible graphics from back to front: by sorting order, then by their place in the tree.</summary>
sealed class DrawList
{
    readonly List<(Graphic Graphic, Surroundings Around)> items = [];

    /// <summary>
    /// The span looks straight into the reused list, so a result must be used up before the next
    /// call.
    /// </summary>
    public ReadOnlySpan<(Graphic Graphic, Surroundings Around)> Gather(List<Canvas> roots)
    {
        items.Clear();
        foreach (Canvas root in roots)
        {
            root.CoverScreen();
            Visit(root.Owner, Lifted(root, new Surroundings { Tint = Color.White, Squeeze = Matrix3x2.Identity }));
        }
        return CollectionsMarshal.AsSpan(items);
    }

    /// <summary>
    /// Dropping the clip lets a lifted canvas, such as an unfolded dropdown, reach beyond the
    /// scroll view around it.
    /// </summary>
    static Surroundings Lifted(Canvas canvas, in Surroundings around) => around with
    {
        Order = canvas.SortingOrder,
        TakesTaps = canvas.Owner.Get<Raycaster>() is { IsRunning: true },
        Clip = null,
    };

    static Rect Overlap(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        // Rectangles that lie apart give a size of zero instead of a negative one.
        return new Rect(min, Vector2.Max(Vector2.Min(a.Max, b.Max) - min, Vector2.Zero));
    }

    void Visit(SceneObject node, Surroundings around)
    {
        Graphic? graphic = null;
        Rect? viewport = null;
        foreach (Component component in node.Components)
        {
            switch (component)
            {
                case { IsRunning: false }:
                    break;
                case Graphic own:
                    graphic = own;
                    break;
                case Canvas { OverrideSorting: true } canvas:
                    around = Lifted(canvas, around);
                    break;
                case Selectable control:
                    around = control.Dress(around);
                    break;
                case ScrollView scroll:
                    viewport = scroll.Rect.ScreenRect;
                    break;
            }
        }

        // Waits for the loop to end, so that a canvas or control listed after the graphic still
        // counts for it. The node's own viewport is applied later and clips only the children.
        if (graphic is not null)
            Insert(graphic, around);
        if (viewport is { } clip)
            around = around with { Clip = Overlap(clip, around.Clip ?? clip) };
        foreach (SceneObject child in node.Children)
        {
            if (child.IsActive)
                Visit(child, around);
        }
    }

    void Insert(Graphic graphic, in Surroundings around)
    {
        int index = items.Count;
        // Stepping back only past higher orders keeps equals in tree order: an order of 0 goes
        // into 0, 0, 5 at index 2.
        while (index > 0 && items[index - 1].Around.Order > around.Order)
            index--;
        items.Insert(index, (graphic, around));
    }
}
