/*
 * Pairs a rectangle of a framebuffer with an owner of off-screen buffers that can be drawn to
 * through one. A new target has its OpenGL names but no storage, so Resize must run before
 * anything is drawn, copied or read. Binding here changes the context's state and nothing restores
 * it, so each operation binds what it needs first.
 */
using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>The part of a framebuffer that a picture fills, in pixels from the lower left corner.</summary>
readonly record struct DrawSurface(uint Framebuffer, int X, int Y, int Width, int Height)
{
    public const uint WindowFramebuffer = 0;

    public void Bind(GL gl)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.Viewport(X, Y, (uint)Width, (uint)Height);
    }
}

/// <summary>A colour and a depth buffer off the screen.</summary>
sealed class RenderTarget(GL gl, int samples)
{
    readonly uint color = gl.GenRenderbuffer();
    readonly uint depth = gl.GenRenderbuffer();

    public DrawSurface Surface { get; private set; } = new(gl.GenFramebuffer(), 0, 0, 0, 0);

    public void Resize(int width, int height)
    {
        // An unchanged size returns before Bind, so a caller can't count on Resize to leave this
        // target bound.
        if ((width, height) == (Surface.Width, Surface.Height))
            return;
        Surface = Surface with { Width = width, Height = height };
        // Attach works on the bound framebuffer and takes its size from Surface, so both are set
        // first. New storage discards the old picture.
        Surface.Bind(gl);
        Attach(color, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        Attach(depth, InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment);
    }

    /// <summary>Copies the picture to a surface of its size, merging its samples on the way.</summary>
    public void CopyTo(DrawSurface to)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Surface.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to.Framebuffer);
        gl.BlitFramebuffer(0, 0, Surface.Width, Surface.Height, to.X, to.Y, to.X + to.Width, to.Y + to.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    public void ReadTopRowFirst(Span<byte> rgba)
    {
        Surface.Bind(gl);
        // OpenGL counts rows from the bottom: at height 2, row 0 reads y = 1. A 4 by 2 picture in
        // 32 bytes has a stride of 16.
        int stride = rgba.Length / Surface.Height;
        for (int row = 0; row < Surface.Height; row++)
        {
            gl.ReadPixels(0, Surface.Height - 1 - row, (uint)Surface.Width, 1, PixelFormat.Rgba,
                PixelType.UnsignedByte, rgba.Slice(row * stride, stride));
        }
    }

    void Attach(uint buffer, InternalFormat format, FramebufferAttachment place)
    {
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        // Zero samples gives plain storage, which ReadPixels needs.
        gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer, (uint)samples, format, (uint)Surface.Width, (uint)Surface.Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, place, RenderbufferTarget.Renderbuffer, buffer);
    }
}
