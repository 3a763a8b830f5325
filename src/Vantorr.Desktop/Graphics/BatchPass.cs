/*
 * Uploads a whole batch into one streamed geometry, then issues a draw call for each run that has
 * indices, with that run's texture and clip rectangle. Blending, depth and culling stay as the
 * caller set them, while scissoring is switched here.
 */
using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>Draws a <see cref="TriangleBatch"/> with one variant of batch.glsl, one call to a run.</summary>
sealed class BatchPass
{
    readonly Gpu gpu;
    readonly ShaderProgram program;
    readonly GpuGeometry geometry;
    readonly int screenAt;
    readonly Texture white = new("White", 1, 1);

    public BatchPass(Gpu gpu, params string[] defines)
    {
        this.gpu = gpu;
        program = new ShaderProgram(gpu.Gl, "batch", defines);
        geometry = GpuGeometry.ForBatches(gpu.Gl);
        screenAt = program.Locate("screen");
        // Bound for a run without a texture, which would otherwise sample whatever the run before
        // it left bound.
        white.Pixels[0] = Color.White.Pack();
    }

    public void Draw(TriangleBatch batch, DrawSurface surface)
    {
        if (batch.Indices.IsEmpty)
            return;
        program.Use();
        program.Set(screenAt, new Vector4(surface.Width, surface.Height, 0f, 0f));
        geometry.Fill(batch.Vertices, batch.Indices, GLEnum.StreamDraw);

        foreach (ref readonly BatchRun run in batch.Runs)
        {
            if (run.IndexCount == 0)
                continue;
            ClipTo(run.Clip, surface);
            gpu.Bind(run.Texture ?? white);
            gpu.DrawBound(run.FirstIndex, run.IndexCount);
        }
        // Scissoring limits clears too, so leaving it on would cut the next clear down to the last
        // rectangle.
        ClipTo(null, surface);
    }

    void ClipTo(Rect? clip, DrawSurface surface)
    {
        gpu.Switch(EnableCap.ScissorTest, clip is not null);
        if (clip is not { } area)
            return;
        // The corners are rounded, not the size, so rectangles that share an edge still meet: 10.4
        // to 20.6 starts at 10 and is 11 wide. An inverted rectangle becomes empty, as the size is
        // cast to uint.
        Vector2 min = Vector2.Round(area.Min), size = Vector2.Max(Vector2.Zero, Vector2.Round(area.Max) - min);
        gpu.Gl.Scissor(surface.X + (int)min.X, surface.Y + (int)min.Y, (uint)size.X, (uint)size.Y);
    }
}
