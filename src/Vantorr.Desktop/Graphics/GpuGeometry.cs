/*
 * Owns a vertex array and its two buffers, whose attribute layout is fixed at construction and
 * whose contents Fill can replace any number of times. The factories choose the layout, and the
 * vertex type later given to Fill has to match it. Dispose calls OpenGL, so it belongs on the
 * drawing thread.
 */
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>Indexed triangles in the GPU's memory.</summary>
sealed unsafe class GpuGeometry : IDisposable
{
    readonly GL gl;
    readonly uint layout, vertexBuffer, indexBuffer;

    GpuGeometry(GL gl, int stride, params ReadOnlySpan<(int Count, GLEnum Type, bool Normalised)> attributes)
    {
        this.gl = gl;
        (layout, vertexBuffer, indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        Bind();
        gl.BindBuffer(GLEnum.ArrayBuffer, vertexBuffer);
        // The vertex array records this binding, so it must come after Bind; Fill relies on that
        // and never binds the index buffer itself.
        gl.BindBuffer(GLEnum.ElementArrayBuffer, indexBuffer);

        int offset = 0;
        for (int i = 0; i < attributes.Length; i++)
        {
            (int count, GLEnum type, bool normalised) = attributes[i];
            gl.EnableVertexAttribArray((uint)i);
            gl.VertexAttribPointer((uint)i, count, type, normalised, (uint)stride, (void*)offset);
            // Attributes follow one another without padding, and a type other than float counts as
            // one byte. For batches the offsets are 0, 12 and 20, which ends at 24.
            offset += count * (type == GLEnum.Float ? sizeof(float) : sizeof(byte));
        }
    }

    public static GpuGeometry Of(GL gl, Mesh mesh)
    {
        GpuGeometry geometry = ForMeshes(gl);
        geometry.Fill(mesh.Vertices, mesh.Indices, GLEnum.StaticDraw);
        return geometry;
    }

    /// <summary>Laid out for <see cref="MeshVertex"/>, and empty.</summary>
    public static GpuGeometry ForMeshes(GL gl) => new(gl, Unsafe.SizeOf<MeshVertex>(), (3, GLEnum.Float, false),
        (3, GLEnum.Float, false), (4, GLEnum.UnsignedByte, true), (4, GLEnum.UnsignedByte, false));

    public static GpuGeometry ForBatches(GL gl) => new(gl, Unsafe.SizeOf<BatchVertex>(),
        (3, GLEnum.Float, false), (2, GLEnum.Float, false), (4, GLEnum.UnsignedByte, true));

    public void Bind() => gl.BindVertexArray(layout);

    /// <summary>Replaces the triangles and leaves them bound.</summary>
    public void Fill<T>(ReadOnlySpan<T> vertices, ReadOnlySpan<int> indices, GLEnum usage) where T : unmanaged
    {
        Bind();
        // Unlike the index buffer, this binding is not part of the vertex array, and another
        // geometry may have changed it since.
        gl.BindBuffer(GLEnum.ArrayBuffer, vertexBuffer);
        // BufferData allocates afresh, so the new contents may be larger or smaller than the old.
        gl.BufferData(GLEnum.ArrayBuffer, vertices, usage);
        gl.BufferData(GLEnum.ElementArrayBuffer, indices, usage);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(layout);
        gl.DeleteBuffer(vertexBuffer);
        gl.DeleteBuffer(indexBuffer);
    }
}
