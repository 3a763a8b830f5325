using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>
/// Brings a world's picture to a surface, by way of a multisampled buffer where the quality allows one.
/// </summary>
sealed class Presenter(GL gl, Quality quality)
{
    static readonly Color Bars = Color.Hex(0x14111C);

    readonly FrameRenderer renderer = new(gl, quality);
    readonly RenderTarget sampled = new(gl, quality.Samples);

    /// <summary>Samples merge only into a buffer of their own format, which a window's need not be.</summary>
    readonly RenderTarget merged = new(gl, samples: 0);

    public void Upload(World world) => renderer.Upload(world);

    /// <summary>Readies the shaders for a framebuffer, spoiling a corner of it.</summary>
    public void Rehearse(uint framebuffer)
    {
        using World world = Rehearsal.Stage();
        Draw(world, new DrawSurface(framebuffer, 0, 0, Width: 1, Height: 1));
    }

    public FrameCost Draw(World world, DrawSurface surface)
    {
        if (quality.Samples == 0)
            return renderer.Draw(world, surface);

        sampled.Resize(surface.Width, surface.Height);
        merged.Resize(surface.Width, surface.Height);
        FrameCost cost = renderer.Draw(world, sampled.Surface);
        sampled.CopyTo(merged.Surface);
        merged.CopyTo(surface);
        return cost;
    }

    /// <summary>Blanks a framebuffer to the left and right of the surface that was just drawn.</summary>
    public void DrawBars(DrawSurface surface, int framebufferWidth)
    {
        if (surface.Width >= framebufferWidth)
            return;
        surface.Bind(gl);
        gl.Enable(EnableCap.ScissorTest);
        gl.ClearColor(Bars.R, Bars.G, Bars.B, 1f);
        Blank(0, surface.X, surface.Height);
        Blank(surface.X + surface.Width, framebufferWidth, surface.Height);
        gl.Disable(EnableCap.ScissorTest);
    }

    void Blank(int left, int right, int height)
    {
        gl.Scissor(left, 0, (uint)(right - left), (uint)height);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }
}
