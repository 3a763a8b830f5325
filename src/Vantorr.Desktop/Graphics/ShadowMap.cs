using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>The depth of the scene as the sun sees it, over the stretch of ground just ahead of the camera.</summary>
sealed unsafe class ShadowMap
{
    public const int Unit = 1;

    const float Radius = 22f;
    const float MetresAhead = 15f;
    const float ReceiverHeight = 3f;

    /// <summary>How far toward the sun a thing can stand and still throw its shadow in.</summary>
    const float CasterReach = 60f;

    readonly GL gl;
    readonly DrawSurface surface;

    public ShadowMap(GL gl, int size)
    {
        this.gl = gl;
        uint depth = gl.GenTexture();
        gl.ActiveTexture(TextureUnit.Texture0 + Unit);
        gl.BindTexture(GLEnum.Texture2D, depth);
        gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.DepthComponent32f, (uint)size, (uint)size, 0,
            PixelFormat.DepthComponent, PixelType.Float, null);
        GpuTexture.SetSampling(gl, GLEnum.Linear, GLEnum.ClampToEdge);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        gl.ActiveTexture(TextureUnit.Texture0);

        surface = new DrawSurface(gl.GenFramebuffer(), 0, 0, size, size);
        surface.Bind(gl);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, depth, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    /// <summary>
    /// The volume keeps its size and moves in whole texels, so shadows hold still while the camera turns.
    /// </summary>
    public View Fit(in View view, Vector3 toSun)
    {
        // A low sun sees the ground edge on, so a flatter box covers it and spends its texels better.
        var extents = new Vector3(Radius, Radius * MathF.Abs(toSun.Y) + ReceiverHeight, CasterReach);
        Vector3 texel = 2f * extents / surface.Width;

        Quaternion rotation = Rotations.Look(-toSun);
        Vector3 center = (view.Eye + view.Forward * MetresAhead) with { Y = ReceiverHeight / 2f };
        Vector3 snapped = Vector3.Round(rotation.Inverted.Rotate(center) / texel) * texel;
        return View.OfBox(rotation.Rotate(snapped), rotation, extents);
    }

    public void BindAndClear()
    {
        surface.Bind(gl);
        gl.Clear(ClearBufferMask.DepthBufferBit);
    }
}
