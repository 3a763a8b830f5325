using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Interface;

/// <summary>Draws the world's canvases and hands them the frame's input.</summary>
public sealed class CanvasSystem(World world)
{
    public World World => world;

    /// <summary>Appends the interface, back to front, in screen pixels with y up.</summary>
    public void Draw(TriangleBatch batch) { }

    internal void DispatchInput() { }
}
