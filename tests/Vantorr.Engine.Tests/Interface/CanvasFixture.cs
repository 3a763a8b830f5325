using Vantorr.Engine.Interface;
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Tests.Interface;

/// <summary>A world with one canvas on a 540 x 960 screen, so that a pixel is two canvas units.</summary>
public abstract class CanvasFixture : WorldFixture
{
    protected static readonly Place Square = Place.Center(0f, 0f, 200f, 200f);
    protected static readonly Vector2 Middle = new(270f, 480f);

    protected CanvasFixture() => Root = new SceneObject(World, "Interface").AddCanvas("Canvas").Rect;

    protected AnchoredRect Root { get; }
    protected TriangleBatch Batch { get; } = new();

    protected void Mouse(Vector2 position, bool down)
    {
        World.Input.ReportMouse(position, down);
        Frames();
    }

    protected void Tap(Vector2 position)
    {
        World.Input.ReportMouse(position, true);
        World.Input.ReportMouse(position, false);
        Frames(2);
    }

    protected void Draw()
    {
        Batch.Clear();
        World.Canvases.Draw(Batch);
    }

    /// <summary>The screen rectangle around everything that is drawn.</summary>
    protected Rect DrawnArea()
    {
        Draw();
        Vector2[] points = [.. Batch.Vertices.ToArray().Select(vertex => vertex.Position.XY)];
        Vector2 min = points.Aggregate(Vector2.Min);
        return new Rect(min, points.Aggregate(Vector2.Max) - min);
    }
}
