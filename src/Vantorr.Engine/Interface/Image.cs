/*
 * Turns a sprite into quads or a fan of triangles according to the mode, within an area that may
 * be narrowed to keep the sprite's proportions. The Mesh getter in Graphic settles the density
 * from PixelsPerUnit before it calls Fill, which then asks the sprite for an atlas patch at that
 * density. The setters go through Set, so a changed value has the mesh filled again.
 */
namespace Vantorr.Engine.Interface;

public enum ImageMode
{
    Simple,

    /// <summary>The sprite's borders keep their size and only its middle stretches.</summary>
    Sliced,

    /// <summary>Revealed from the left.</summary>
    FilledHorizontal,

    /// <summary>Revealed from the top, counter-clockwise, so that it drains the way a clock's hand turns.</summary>
    FilledRadial,
}

/// <summary>A sprite, or without one a plain rectangle.</summary>
public class Image : Graphic
{
    const int Octants = 8;

    public Sprite? Sprite { get; set => Set(ref field, value); }
    public ImageMode Mode { get; set => Set(ref field, value); }

    /// <summary>The share that a filled image reveals.</summary>
    public float FillAmount { get; set => Set(ref field, Scalar.Clamp01(value)); } = 1f;

    /// <summary>Fits the sprite inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set => Set(ref field, value); }

    internal override float PixelsPerUnit => base.PixelsPerUnit * Magnification;

    /// <summary>
    /// The larger stretch decides, so that neither direction lacks texels: a 100 by 50 sprite on
    /// 200 by 50 gives 2. Sliced borders keep their size, hence 1.
    /// </summary>
    float Magnification
    {
        get
        {
            if (Sprite is null || Mode == ImageMode.Sliced)
                return 1f;
            Vector2 stretch = Area.Size / Sprite.Size;
            return MathF.Max(stretch.X, stretch.Y);
        }
    }

    Rect Area
    {
        get
        {
            Rect area = Rect.LocalRect;
            if (!PreserveAspect || Sprite is null)
                return area;
            // The smaller ratio fits both sides: 100 by 50 in 300 by 300 gives 3, so 300 by 150,
            // centred.
            Vector2 size = Sprite.Size * MathF.Min(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y);
            return new Rect(area.Center - size / 2f, size);
        }
    }

    public void SetNativeSize()
    {
        if (Sprite is not null)
            Rect.Size = Sprite.Size;
    }

    protected override void Fill(GraphicMesh mesh)
    {
        Patch patch = Sprite?.PatchIn(Atlas, Density) ?? default;
        mesh.Texture = patch.Texture;
        if (Mode == ImageMode.Sliced && Sprite is not null)
            FillSlices(mesh, patch.Uv, Sprite);
        else if (Mode == ImageMode.FilledRadial)
            FillSector(mesh, patch.Uv);
        else if (Mode == ImageMode.FilledHorizontal)
            mesh.AddQuad(LeftPart(Area), LeftPart(patch.Uv), Color);
        else
            mesh.AddQuad(Area, patch.Uv, Color);
    }

    static Rect Slice(Rect whole, Vector2 border, int column, int row)
    {
        ReadOnlySpan<Vector2> cuts = [whole.Min, whole.Min + border, whole.Max - border, whole.Max];
        var min = new Vector2(cuts[column].X, cuts[row].Y);
        return new Rect(min, new Vector2(cuts[column + 1].X, cuts[row + 1].Y) - min);
    }

    /// <summary>
    /// Cuts the area and the uv by the same share, so the picture is uncovered and not squeezed.
    /// </summary>
    Rect LeftPart(Rect whole) => whole with { Width = whole.Width * FillAmount };

    void FillSlices(GraphicMesh mesh, Rect uv, Sprite sprite)
    {
        Rect area = Area;
        // Borders shrink when opposite ones would overlap: 20 on each side of a width of 30 gives
        // 0.75, so 15 each. The floor of one avoids dividing by a zero border.
        Vector2 room = area.Size / Vector2.Max(2f * sprite.Border, Vector2.One);
        Vector2 border = sprite.Border * MathF.Min(1f, MathF.Min(room.X, room.Y));
        Vector2 uvBorder = sprite.Border / sprite.Size * uv.Size;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (Slice(area, border, column, row) is { Width: > 0f, Height: > 0f } slice)
                    mesh.AddQuad(slice, Slice(uv, uvBorder, column, row), Color);
            }
        }
    }

    void FillSector(GraphicMesh mesh, Rect uv)
    {
        Rect area = Area;
        int hub = mesh.AddVertex(area.Center, Color, uv.Center);
        // A fill of 0.3 makes 2.4 octants, rounded up to 3: rays at 0, 1/8 and 2/8 of a turn and a
        // last one held at 0.3. A fill of 0 leaves one rim vertex and no triangle.
        for (int corner = 0; corner <= Scalar.Ceiling(FillAmount * Octants); corner++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * MathF.Min((float)corner / Octants, FillAmount));
            // Stretches the ray to the edge of a unit square, so an eighth of a turn ends at
            // (-0.5, 0.5), the top left corner.
            Vector2 toEdge = new Vector2(-sin, cos) / (2f * MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
            int rim = mesh.AddVertex(area.Center + toEdge * area.Size, Color, uv.Center + toEdge * uv.Size);
            if (corner > 0)
                mesh.AddTriangle(hub, rim - 1, rim);
        }
    }
}
