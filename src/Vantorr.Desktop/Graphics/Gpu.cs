/*
 * Makes GPU copies of meshes and textures on first use, holds the uniform buffer with the frame's
 * shared values, and counts draw calls and triangles. BeginFrame opens a frame by resetting the
 * count and freeing the copies of collected assets; Share then replaces the uniforms before
 * anything is drawn with them.
 */
using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>
/// The one way to the GPU for meshes, textures and draw calls. Everything it made goes with the context.
/// </summary>
sealed unsafe class Gpu
{
    readonly GpuCopies<Mesh, GpuGeometry> meshes;
    readonly GpuCopies<Texture, GpuTexture> textures;
    readonly uint frameBuffer;
    readonly int trianglesPerFlush;
    int flushedTriangles;

    public Gpu(GL gl, Quality quality)
    {
        Gl = gl;
        trianglesPerFlush = quality.TrianglesPerFlush;
        meshes = new(mesh => GpuGeometry.Of(gl, mesh));
        // Only the texture's handle is made here; its pixels go up when GpuTexture.Bind finds the
        // version out of date.
        textures = new(_ => new GpuTexture(gl));
        frameBuffer = gl.GenBuffer();
        // This also binds the buffer to the general uniform target, which Share writes to without
        // binding it again.
        gl.BindBufferBase(GLEnum.UniformBuffer, FrameUniforms.Binding, frameBuffer);
        // Gives the buffer its storage, zeroed, before the first frame is shared.
        Share(default);
    }

    public GL Gl { get; }

    /// <summary>Since <see cref="BeginFrame"/>.</summary>
    public FrameCost Cost { get; private set; }

    public void BeginFrame()
    {
        (Cost, flushedTriangles) = (default, 0);
        meshes.FreeOrphans();
        textures.FreeOrphans();
    }

    /// <summary>
    /// Replaces the whole store, so draws already queued keep the values they were issued with.
    /// </summary>
    public void Share(FrameUniforms frame) =>
        Gl.BufferData(GLEnum.UniformBuffer, (nuint)sizeof(FrameUniforms), &frame, GLEnum.StreamDraw);

    public void Upload(Mesh? mesh)
    {
        if (mesh is not null)
            meshes.Of(mesh);
    }

    /// <summary>The GPU's copy of a mesh, made now if there is none.</summary>
    public GpuGeometry Of(Mesh mesh) => meshes.Of(mesh);

    public void Bind(Texture texture) => textures.Of(texture).Bind(texture);

    public void Draw(Mesh mesh)
    {
        meshes.Of(mesh).Bind();
        DrawBound(0, mesh.Indices.Length);
    }

    /// <param name="firstVertex">Added to every index.</param>
    public void DrawBound(int firstIndex, int indexCount, int firstVertex = 0)
    {
        // OpenGL wants the offset in bytes, so index 6 becomes 24.
        var indices = (void*)(firstIndex * sizeof(int));
        if (firstVertex == 0)
            Gl.DrawElements(GLEnum.Triangles, (uint)indexCount, GLEnum.UnsignedInt, indices);
        else
            Gl.DrawElementsBaseVertex(GLEnum.Triangles, (uint)indexCount, GLEnum.UnsignedInt, indices, firstVertex);
        Cost = new FrameCost(Cost.DrawCalls + 1, Cost.Triangles + indexCount / 3);
        // Flushes once enough triangles have gathered since the last flush: with a limit of 1000,
        // two draws of 600 flush after the second, and counting starts again from 1200.
        if (Cost.Triangles - flushedTriangles < trianglesPerFlush)
            return;
        flushedTriangles = Cost.Triangles;
        Gl.Flush();
    }

    public void Switch(EnableCap feature, bool on)
    {
        if (on)
            Gl.Enable(feature);
        else
            Gl.Disable(feature);
    }
}
