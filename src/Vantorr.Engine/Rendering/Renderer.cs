namespace Vantorr.Engine.Rendering;

/// <summary>Something that is drawn in the world while it is running.</summary>
public abstract class Renderer : Component
{
    public bool CastsShadows { get; set; } = true;

    /// <summary>The colour override; what it does depends on the <see cref="Surface"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>In the owner's space.</summary>
    public abstract Bounds LocalBounds { get; }

    public virtual Bounds WorldBounds => LocalBounds.Transformed(Owner.LocalToWorld);

    /// <summary>Its place in the <see cref="RenderScene"/>.</summary>
    internal int SceneIndex { get; set; }

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}

/// <summary>A renderer of blended triangles that it makes afresh for each picture: particles and trails.</summary>
public abstract class EffectRenderer : Renderer
{
    /// <summary>Appends world-space triangles. Drawing must not change the scene.</summary>
    public abstract void Draw(TriangleBatch batch, Camera camera);
}
