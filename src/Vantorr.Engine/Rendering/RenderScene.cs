using System.Runtime.InteropServices;

namespace Vantorr.Engine.Rendering;

/// <summary>All that a host needs to draw the world.</summary>
public sealed class RenderScene
{
    readonly List<Renderer> renderers = [];

    /// <summary>The camera that was enabled last.</summary>
    public Camera? Camera { get; internal set; }

    public Fog Fog { get; set; } = new();
    public Daylight Daylight { get; set; } = new();

    /// <summary>The running renderers, in no particular order.</summary>
    public ReadOnlySpan<Renderer> Renderers => CollectionsMarshal.AsSpan(renderers);

    internal void Add(Renderer renderer)
    {
        renderer.SceneIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        Renderer last = renderers[^1];
        last.SceneIndex = renderer.SceneIndex;
        renderers[last.SceneIndex] = last;
        renderers.RemoveAt(renderers.Count - 1);
    }
}
