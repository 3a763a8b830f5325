using Vantorr.Engine.Particles;
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Tests.Particles;

/// <summary>An empty world, watched from ten metres before the origin. Effects are judged by what they draw.</summary>
public abstract class EffectStage : WorldFixture
{
    protected static readonly EffectSprite Sprite = new(new Texture("white", 1, 1), new Rect(0f, 0f, 1f, 1f));

    protected EffectStage() =>
        Camera = new SceneObject(World, "Camera") { Position = Vector3.Back * 10f }.Add<Camera>();

    protected Camera Camera { get; }

    protected Vector3[] Drawn(EffectRenderer effect)
    {
        var batch = new TriangleBatch();
        effect.Draw(batch, Camera);
        return [.. batch.Vertices.ToArray().Select(vertex => vertex.Position)];
    }

    protected Bounds DrawnBounds(EffectRenderer effect) =>
        Bounds.Union(Drawn(effect).Select(point => new Bounds(point, point)))!.Value;
}
