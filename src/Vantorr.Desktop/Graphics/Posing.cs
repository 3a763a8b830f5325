namespace Vantorr.Desktop.Graphics;

/// <summary>
/// Moves skinned meshes to their bones on the processor, spread over several threads, so that they can be drawn as
/// rigid ones. A software renderer runs every vertex shader on the drawing thread alone, and a skinned one there costs
/// it more than everything else in a crowded frame. The arithmetic is the same as in mesh.glsl.
/// </summary>
/// <remarks>
/// All the posed vertices of a frame go to the GPU in one buffer, and each mesh is drawn from its place there with the
/// triangles of its own rigid copy. The buffers only grow, so that a frame allocates nothing once they fit a crowd.
/// </remarks>
sealed class Posing(Gpu gpu)
{
    readonly GpuGeometry posedGeometry = GpuGeometry.ForMeshes(gpu.Gl);
    readonly Dictionary<(MeshRenderer, Mesh), PosedMesh> placed = [];
    readonly List<PosedMesh> due = [];
    MeshVertex[] vertices = [];
    Matrix4x4[] skins = [];
    int vertexCount, skinCount;
    bool posing;

    /// <summary>
    /// Starts to pose, once each, every skinned mesh that the lists draw. Until <see cref="Finish"/>, the drawing
    /// thread is free to draw rigid meshes.
    /// </summary>
    public void Begin(DrawLists lists)
    {
        placed.Clear();
        due.Clear();
        (vertexCount, skinCount) = (0, 0);
        Gather(lists.Casters);
        Gather(lists.Solid);
        Gather(lists.Fading);
        Gather(lists.Backdrop);
        if (due.Count == 0)
            return;

        if (vertices.Length < vertexCount)
            vertices = new MeshVertex[2 * vertexCount];
        PosingCrew.Shared.Start(due, skins, vertices);
        posing = true;
    }

    /// <summary>Lends a hand with the posing, waits for it to end, and hands the results to the GPU.</summary>
    public void Finish()
    {
        if (!posing)
            return;
        posing = false;
        PosingCrew.Shared.Finish();
        posedGeometry.Refill<MeshVertex>(vertices.AsSpan(0, vertexCount));
    }

    /// <summary>Where <see cref="Begin"/> put a draw's mesh; false for a rigid one.</summary>
    public bool TryFind(in MeshDraw draw, out PosedMesh posed) =>
        placed.TryGetValue((draw.Renderer, draw.Mesh), out posed);

    public void Draw(in PosedMesh posed)
    {
        posedGeometry.UseTrianglesOf(gpu.Of(posed.Mesh));
        gpu.DrawBound(0, posed.Mesh.Indices.Length, posed.FirstVertex);
    }

    public static bool Poses(MeshRenderer renderer) => renderer is SkinnedMeshRenderer { Bones.Length: > 0 };

    /// <summary>Reads the bones on the drawing thread, since a bone's pose is worked out when asked for.</summary>
    void Gather(List<MeshDraw> draws)
    {
        foreach (MeshDraw draw in draws)
        {
            if (draw.Renderer is not SkinnedMeshRenderer skinned || !Poses(skinned)
                || placed.ContainsKey((skinned, draw.Mesh)))
                continue;

            int bones = skinned.Bones.Length;
            if (skins.Length < skinCount + bones)
                Array.Resize(ref skins, 2 * (skinCount + bones));
            skinned.GetSkinMatrices(skins.AsSpan(skinCount, bones));

            var posed = new PosedMesh(
                draw.Mesh, skinCount, vertexCount, skins[skinCount].GetDeterminant() < 0f);
            placed.Add((skinned, draw.Mesh), posed);
            due.Add(posed);
            (skinCount, vertexCount) = (skinCount + bones, vertexCount + draw.Mesh.Vertices.Length);
        }
    }
}

/// <param name="FirstSkin">Where its bones' matrices begin.</param>
/// <param name="FirstVertex">Where its vertices begin in the frame's buffer.</param>
/// <param name="Mirrored">A mirroring first bone turns the faces round, as in <see cref="MeshShader"/>.</param>
readonly record struct PosedMesh(Mesh Mesh, int FirstSkin, int FirstVertex, bool Mirrored)
{
    /// <summary>Safe on any thread.</summary>
    public void Pose(Matrix4x4[] skins, MeshVertex[] vertices) => Pose(
        Mesh.Vertices, vertices.AsSpan(FirstVertex, Mesh.Vertices.Length), skins.AsSpan(FirstSkin));

    /// <summary>
    /// Blends a vertex's two bones and carries its normal as the inverse transpose would, which keeps it upright on
    /// an unevenly scaled bone. The normal is left for the shader to normalise.
    /// </summary>
    internal static void Pose(ReadOnlySpan<MeshVertex> source, Span<MeshVertex> target, ReadOnlySpan<Matrix4x4> skins)
    {
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly MeshVertex vertex = ref source[i];
            Matrix4x4 pose = skins[vertex.Bone];
            if (vertex.SecondBoneShare > 0)
                pose += (skins[vertex.SecondBone] - pose) * (vertex.SecondBoneShare / 255f);

            var squaredScale = new Vector3(
                pose.M11 * pose.M11 + pose.M12 * pose.M12 + pose.M13 * pose.M13,
                pose.M21 * pose.M21 + pose.M22 * pose.M22 + pose.M23 * pose.M23,
                pose.M31 * pose.M31 + pose.M32 * pose.M32 + pose.M33 * pose.M33);
            target[i] = vertex with
            {
                Position = Vector3.Transform(vertex.Position, pose),
                Normal = Vector3.TransformNormal(vertex.Normal / squaredScale, pose),
            };
        }
    }
}

/// <summary>
/// A few threads that wait for meshes to pose, and the drawing thread with them. It allocates nothing in a frame.
/// </summary>
sealed class PosingCrew
{
    /// <summary>The software renderer's own threads need the rest of the processor.</summary>
    const int MostHelpers = 3;

    public static readonly PosingCrew Shared = new(Math.Clamp(Environment.ProcessorCount - 1, 0, MostHelpers));

    readonly Barrier barrier;
    readonly Lock running = new();
    List<PosedMesh> jobs = [];
    Matrix4x4[] skins = [];
    MeshVertex[] vertices = [];
    int next;
    Exception? failure;

    PosingCrew(int helpers)
    {
        barrier = new Barrier(helpers + 1);
        for (int i = 0; i < helpers; i++)
            new Thread(Help) { IsBackground = true, Name = "Posing" }.Start();
    }

    /// <summary>Sets the helpers to work and returns; the crew is the caller's until <see cref="Finish"/>.</summary>
    public void Start(List<PosedMesh> meshes, Matrix4x4[] skins, MeshVertex[] vertices)
    {
        running.Enter();
        (jobs, this.skins, this.vertices, next, failure) = (meshes, skins, vertices, -1, null);
        barrier.SignalAndWait();
    }

    public void Finish()
    {
        try
        {
            Work();
            barrier.SignalAndWait();
            if (failure is not null)
                throw new InvalidOperationException("A mesh could not be posed.", failure);
        }
        finally
        {
            running.Exit();
        }
    }

    void Help()
    {
        while (true)
        {
            barrier.SignalAndWait();
            Work();
            barrier.SignalAndWait();
        }
    }

    void Work()
    {
        try
        {
            for (int i = Interlocked.Increment(ref next); i < jobs.Count; i = Interlocked.Increment(ref next))
                jobs[i].Pose(skins, vertices);
        }
        catch (Exception error)
        {
            Interlocked.CompareExchange(ref failure, error, null);
        }
    }
}
