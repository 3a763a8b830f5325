using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>
/// The GPU's copy of a <see cref="Texture"/>. It holds no reference to it, so that it can outlive it.
/// </summary>
sealed class GpuTexture(GL gl, GLEnum wrap = GLEnum.ClampToEdge) : IDisposable
{
    readonly uint handle = gl.GenTexture();
    int? uploadedVersion;

    /// <summary>Sets how the bound texture is read.</summary>
    public static void SetSampling(GL gl, GLEnum shrinking, GLEnum wrap)
    {
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)shrinking);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)wrap);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)wrap);
    }

    /// <summary>Binds the copy, bringing it up to date first.</summary>
    public void Bind(Texture source)
    {
        gl.BindTexture(GLEnum.Texture2D, handle);
        if (uploadedVersion == source.Version)
            return;

        if (uploadedVersion is { } version)
            UploadRows(source, source.RowsChangedSince(version));
        else
            UploadWhole(source);
        uploadedVersion = source.Version;
        if (source.Mipmaps)
            gl.GenerateMipmap(GLEnum.Texture2D);
    }

    public void Dispose() => gl.DeleteTexture(handle);

    void UploadRows(Texture source, (int Start, int End) rows) => gl.TexSubImage2D<PackedColor>(
        GLEnum.Texture2D, 0, 0, rows.Start, (uint)source.Width, (uint)(rows.End - rows.Start),
        PixelFormat.Rgba, PixelType.UnsignedByte, source.Pixels.AsSpan(rows.Start * source.Width));

    void UploadWhole(Texture source)
    {
        gl.TexImage2D<PackedColor>(GLEnum.Texture2D, 0, InternalFormat.Rgba8, (uint)source.Width, (uint)source.Height,
            0, PixelFormat.Rgba, PixelType.UnsignedByte, source.Pixels);
        SetSampling(gl, source.Mipmaps ? GLEnum.LinearMipmapNearest : GLEnum.Linear, wrap);
    }
}
