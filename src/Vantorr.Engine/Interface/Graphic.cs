using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Interface;

/// <summary>Something drawn on a canvas: by itself, a rectangle of one colour. An object has at most one.</summary>
public class Graphic : Widget
{
    const float FaintestAlpha = 0.002f;

    readonly GraphicMesh mesh = new();
    EdgeSoftener? softener;
    bool dirty = true;
    (Rect Area, float Density, int Generation) filledFor;

    public Color Color { get; set => Set(ref field, value); } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>Whether the rectangle catches presses, for a control above it or to keep them from the scene.</summary>
    public bool IsTapTarget { get; set; }

    /// <summary>Fades the rim of an untextured mesh over one pixel, so that its curves show no steps.</summary>
    public bool SoftEdges { get; set; }

    /// <summary>Adds its light to what lies beneath instead of covering it.</summary>
    public bool Glows { get; set; }

    /// <summary>The triangles in local space, filled anew if anything changed since they were last asked for.</summary>
    public GraphicMesh Mesh
    {
        get
        {
            var wanted = (Rect.LocalRect, Atlas.DensityFor(PixelsPerUnit), Atlas.Generation);
            if (dirty || wanted != filledFor)
            {
                (dirty, filledFor) = (false, wanted);
                mesh.Clear();
                Fill(mesh);
            }
            return mesh;
        }
    }

    internal Atlas Atlas => World.Canvases.Atlas;

    /// <summary>The texels to a unit at which the graphic's pictures should be painted.</summary>
    internal float Density => filledFor.Density;

    internal virtual float PixelsPerUnit => MathF.Abs(Owner.Scale.Y);

    public void MarkDirty() => dirty = true;

    protected virtual void Fill(GraphicMesh mesh) => mesh.AddQuad(Rect.LocalRect, default, Color);

    /// <summary>Stores a value that the mesh depends on.</summary>
    protected void Set<T>(ref T setting, T value)
    {
        dirty |= !EqualityComparer<T>.Default.Equals(setting, value);
        setting = value;
    }

    internal void Draw(TriangleBatch batch, in Surroundings around)
    {
        if (Alpha < FaintestAlpha || Owner.Scale.X == 0f)
            return;
        ref readonly Matrix4x4 pose = ref Owner.LocalToWorld;
        var toScreen = new Matrix3x2(pose.M11, pose.M12, pose.M21, pose.M22, pose.M41, pose.M42);
        GraphicMesh shown = SoftEdges ? (softener ??= new EdgeSoftener()).Soften(Mesh, 1f / Owner.Scale.X) : Mesh;
        shown.AppendTo(batch, toScreen * around.Squeeze, around.Tint, Glows, around.Clip);
    }
}
