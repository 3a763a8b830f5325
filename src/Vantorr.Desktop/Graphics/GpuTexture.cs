using System.Buffers;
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
        {
            UploadRows(source, source.RowsChangedSince(version));
            if (source.Mipmaps)
                gl.GenerateMipmap(GLEnum.Texture2D);
        }
        else
        {
            UploadWhole(source);
        }
        uploadedVersion = source.Version;
    }

    public void Dispose() => gl.DeleteTexture(handle);

    void UploadRows(Texture source, (int Start, int End) rows) => gl.TexSubImage2D<PackedColor>(
        GLEnum.Texture2D, 0, 0, rows.Start, (uint)source.Width, (uint)(rows.End - rows.Start),
        PixelFormat.Rgba, PixelType.UnsignedByte, source.Pixels.AsSpan(rows.Start * source.Width));

    void UploadWhole(Texture source)
    {
        UploadLevel(0, source.Width, source.Height, source.Pixels);
        if (source.Mipmaps)
            UploadMipmaps(source);
        SetSampling(gl, source.Mipmaps ? GLEnum.LinearMipmapNearest : GLEnum.Linear, wrap);
    }

    /// <summary>
    /// A software renderer takes milliseconds to make a picture's mipmaps, which would show as a stall the first time
    /// that a gun's icon appears; averaging each level from the one above here takes a fraction of that.
    /// </summary>
    void UploadMipmaps(Texture source)
    {
        (int width, int height) = (source.Width, source.Height);
        int largest = Math.Max(1, width / 2) * Math.Max(1, height / 2);
        PackedColor[] first = ArrayPool<PackedColor>.Shared.Rent(largest);
        PackedColor[] second = ArrayPool<PackedColor>.Shared.Rent(largest);
        PackedColor[] above = source.Pixels, below = first;
        for (int level = 1; width > 1 || height > 1; level++)
        {
            (int halfWidth, int halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            Halve(above, width, height, below, halfWidth, halfHeight);
            UploadLevel(level, halfWidth, halfHeight, below);
            above = below;
            below = below == first ? second : first;
            (width, height) = (halfWidth, halfHeight);
        }
        ArrayPool<PackedColor>.Shared.Return(first);
        ArrayPool<PackedColor>.Shared.Return(second);
    }

    /// <summary>Each texel is the mean of the two by two above it; an odd last row or column is left out.</summary>
    static void Halve(PackedColor[] above, int width, int height, PackedColor[] below, int halfWidth, int halfHeight)
    {
        int stepX = width > 1 ? 1 : 0, stepY = height > 1 ? width : 0;
        for (int y = 0; y < halfHeight; y++)
        {
            for (int x = 0; x < halfWidth; x++)
            {
                int corner = (y * 2 * width) + (x * 2);
                PackedColor a = above[corner], b = above[corner + stepX];
                PackedColor c = above[corner + stepY], d = above[corner + stepY + stepX];
                below[(y * halfWidth) + x] = new PackedColor(Mean(a.R, b.R, c.R, d.R), Mean(a.G, b.G, c.G, d.G),
                    Mean(a.B, b.B, c.B, d.B), Mean(a.A, b.A, c.A, d.A));
            }
        }
    }

    static byte Mean(byte a, byte b, byte c, byte d) => (byte)((a + b + c + d + 2) >> 2);

    void UploadLevel(int level, int width, int height, ReadOnlySpan<PackedColor> pixels) => gl.TexImage2D(
        GLEnum.Texture2D, level, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba,
        PixelType.UnsignedByte, pixels[..(width * height)]);
}
