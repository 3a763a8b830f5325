using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Interface;

/// <summary>A texture stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set => Set(ref field, value); }

    /// <summary>The part of the texture that is shown; a negative size mirrors it.</summary>
    public Rect UvRect { get; set => Set(ref field, value); } = Patch.WholeTexture;

    protected override void Fill(GraphicMesh mesh)
    {
        mesh.Texture = Texture;
        mesh.AddQuad(Rect.LocalRect, UvRect, Color);
    }
}
