using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>
/// Moves skinned meshes to their bones on the processor, spread over several threads, so that they can be drawn as
/// rigid ones. A software renderer runs every vertex shader on the drawing thread alone, and a skinned one there costs
/// it more than everything else in a crowded frame. The arithmetic is the same as in mesh.glsl.
/// </summary>
/// <remarks>
/// <para>
/// Once posed, each mesh keeps only the faces that its passes would not cull: those turned to the camera for the
/// picture, those turned from the sun for shadows. The drawing thread then never handles the other half of a body.
/// </para>
/// <para>
/// All the posed vertices and kept faces of a frame go to the GPU in one buffer each. The buffers only grow, so that a
/// frame allocates nothing once they fit a crowd.
/// </para>
/// </remarks>
sealed class Posing(Gpu gpu) : ISharedWork
{
    readonly GpuGeometry posedGeometry = GpuGeometry.ForMeshes(gpu.Gl);
    readonly Dictionary<(MeshRenderer, Mesh), int> placed = [];
    readonly List<PosedMesh> due = [];
    MeshVertex[] vertices = [];
    int[] triangles = [], keptTriangles = [];
    Matrix4x4[] skins = [];
    int vertexCount, triangleCount, skinCount;
    FaceCulling seen, shading;
    bool posing;

    int ISharedWork.Count => due.Count;

    /// <summary>
    /// Starts to pose, once each, every skinned mesh that the lists draw. Until <see cref="Finish"/>, the drawing
    /// thread is free to draw rigid meshes.
    /// </summary>
    public void Begin(DrawLists lists, in View view, in View sunView)
    {
        placed.Clear();
        due.Clear();
        (vertexCount, triangleCount, skinCount) = (0, 0, 0);
        (seen, shading) = (FaceCulling.Seen(view), FaceCulling.Shading(sunView));
        Gather(lists.Casters, forShadows: true);
        Gather(lists.Solid, forShadows: false);
        Gather(lists.Fading, forShadows: false);
        Gather(lists.Backdrop, forShadows: false);
        if (due.Count == 0)
            return;

        PlaceTriangles();
        if (vertices.Length < vertexCount)
            vertices = new MeshVertex[2 * vertexCount];
        if (triangles.Length < triangleCount)
            triangles = new int[2 * triangleCount];
        if (keptTriangles.Length < 2 * due.Count)
            keptTriangles = new int[4 * due.Count];
        PosingCrew.Shared.Start(this);
        posing = true;
    }

    /// <summary>Lends a hand with the posing, waits for it to end, and hands the results to the GPU.</summary>
    public void Finish()
    {
        if (!posing)
            return;
        posing = false;
        PosingCrew.Shared.Finish();
        posedGeometry.Fill<MeshVertex>(
            vertices.AsSpan(0, vertexCount), triangles.AsSpan(0, triangleCount), GLEnum.StreamDraw);
    }

    /// <summary>Where <see cref="Begin"/> put a draw's mesh; false for a rigid one.</summary>
    public bool TryFind(in MeshDraw draw, out PosedMesh posed)
    {
        bool found = placed.TryGetValue((draw.Renderer, draw.Mesh), out int slot);
        posed = found ? due[slot] : default;
        return found;
    }

    /// <summary>Draws the faces of a posed mesh that a shadow pass, or the picture, would keep.</summary>
    public void Draw(in PosedMesh posed, bool forShadows)
    {
        int kept = keptTriangles[2 * posed.Slot + (forShadows ? 1 : 0)];
        if (kept == 0)
            return;
        posedGeometry.Bind();
        gpu.DrawBound(forShadows ? posed.FirstShadowIndex : posed.FirstIndex, 3 * kept, posed.FirstVertex);
    }

    public static bool Poses(MeshRenderer renderer) => renderer is SkinnedMeshRenderer { Bones.Length: > 0 };

    void ISharedWork.Do(int item)
    {
        PosedMesh mesh = due[item];
        Span<MeshVertex> posed = vertices.AsSpan(mesh.FirstVertex, mesh.Mesh.Vertices.Length);
        PosedMesh.Pose(mesh.Mesh.Vertices, posed, skins.AsSpan(mesh.FirstSkin, mesh.Bones));

        int length = mesh.Mesh.Indices.Length;
        keptTriangles[2 * item] = mesh.InPicture
            ? seen.Keep(mesh.Mesh.Indices, posed, triangles.AsSpan(mesh.FirstIndex, length), mesh.Mirrored)
            : 0;
        keptTriangles[2 * item + 1] = mesh.InShadows
            ? shading.Keep(mesh.Mesh.Indices, posed, triangles.AsSpan(mesh.FirstShadowIndex, length), mesh.Mirrored)
            : 0;
    }

    /// <summary>Reads the bones on the drawing thread, since a bone's pose is worked out when asked for.</summary>
    void Gather(List<MeshDraw> draws, bool forShadows)
    {
        foreach (MeshDraw draw in draws)
        {
            if (draw.Renderer is not SkinnedMeshRenderer skinned || !Poses(skinned))
                continue;
            if (placed.TryGetValue((skinned, draw.Mesh), out int slot))
            {
                due[slot] = due[slot].AlsoFor(forShadows);
                continue;
            }

            int bones = skinned.Bones.Length;
            if (skins.Length < skinCount + bones)
                Array.Resize(ref skins, 2 * (skinCount + bones));
            skinned.GetSkinMatrices(skins.AsSpan(skinCount, bones));

            var posed = new PosedMesh(
                draw.Mesh, due.Count, skinCount, bones, vertexCount, skins[skinCount].GetDeterminant() < 0f);
            placed.Add((skinned, draw.Mesh), due.Count);
            due.Add(posed.AlsoFor(forShadows));
            (skinCount, vertexCount) = (skinCount + bones, vertexCount + draw.Mesh.Vertices.Length);
        }
    }

    /// <summary>Gives each pass of each mesh room for all its triangles, of which it will keep about half.</summary>
    void PlaceTriangles()
    {
        for (int i = 0; i < due.Count; i++)
        {
            PosedMesh mesh = due[i] with { FirstIndex = triangleCount };
            triangleCount = mesh.FirstShadowIndex + (mesh.InShadows ? mesh.Mesh.Indices.Length : 0);
            due[i] = mesh;
        }
    }
}

/// <param name="Slot">Its place among the frame's posed meshes.</param>
/// <param name="FirstSkin">Where its bones' matrices begin.</param>
/// <param name="Bones">How many it has.</param>
/// <param name="FirstVertex">Where its vertices begin in the frame's buffer.</param>
/// <param name="Mirrored">A mirroring first bone turns the faces round, as in <see cref="MeshShader"/>.</param>
readonly record struct PosedMesh(Mesh Mesh, int Slot, int FirstSkin, int Bones, int FirstVertex, bool Mirrored)
{
    /// <summary>As many as a skinned shader takes; a mesh with more is posed all the same.</summary>
    const int MostBones = 24;

    /// <summary>Whether the picture draws it: the camera's passes, the backdrop's among them.</summary>
    public bool InPicture { get; init; }

    public bool InShadows { get; init; }

    /// <summary>Where its kept faces begin in the frame's buffer: those for the picture, then those for shadows.</summary>
    public int FirstIndex { get; init; }

    public int FirstShadowIndex => FirstIndex + (InPicture ? Mesh.Indices.Length : 0);

    public PosedMesh AlsoFor(bool shadows) =>
        shadows ? this with { InShadows = true } : this with { InPicture = true };

    /// <summary>
    /// Blends a vertex's two bones and carries its normal as the inverse transpose would, which keeps it upright on
    /// an unevenly scaled bone. The normal is left for the shader to normalise. Safe on any thread.
    /// </summary>
    /// <remarks>Most vertices follow one bone alone, so each bone's turn for normals is worked out once.</remarks>
    internal static void Pose(ReadOnlySpan<MeshVertex> source, Span<MeshVertex> target, ReadOnlySpan<Matrix4x4> skins)
    {
        Span<Matrix4x4> turns = skins.Length <= MostBones
            ? stackalloc Matrix4x4[skins.Length]
            : new Matrix4x4[skins.Length];
        for (int i = 0; i < skins.Length; i++)
            turns[i] = TurnForNormals(skins[i]);

        for (int i = 0; i < source.Length; i++)
        {
            ref readonly MeshVertex vertex = ref source[i];
            if (vertex.SecondBoneShare == 0)
            {
                ref readonly Matrix4x4 pose = ref skins[vertex.Bone];
                target[i] = vertex with
                {
                    Position = Vector3.Transform(vertex.Position, pose),
                    Normal = Vector3.TransformNormal(vertex.Normal, turns[vertex.Bone]),
                };
            }
            else
            {
                Matrix4x4 first = skins[vertex.Bone];
                Matrix4x4 blend = first + (skins[vertex.SecondBone] - first) * (vertex.SecondBoneShare / 255f);
                target[i] = vertex with
                {
                    Position = Vector3.Transform(vertex.Position, blend),
                    Normal = Vector3.TransformNormal(vertex.Normal, TurnForNormals(blend)),
                };
            }
        }
    }

    /// <summary>A pose whose rows are divided by their squared lengths, which turns normals as its inverse would.</summary>
    static Matrix4x4 TurnForNormals(in Matrix4x4 pose)
    {
        Matrix4x4 turn = pose;
        turn.X /= pose.M11 * pose.M11 + pose.M12 * pose.M12 + pose.M13 * pose.M13;
        turn.Y /= pose.M21 * pose.M21 + pose.M22 * pose.M22 + pose.M23 * pose.M23;
        turn.Z /= pose.M31 * pose.M31 + pose.M32 * pose.M32 + pose.M33 * pose.M33;
        return turn;
    }
}

/// <summary>
/// Which faces of a mesh in the world a pass lets through: the picture culls those turned from the camera, and the
/// shadow map those turned to the sun.
/// </summary>
/// <remarks>
/// An outside face winds clockwise on screen, which in this left-handed world means that the cross product of its
/// edges points out of it. A face within <see cref="EdgeOn"/> of edge-on is always kept and left for the GPU to judge,
/// so that rounding here can never drop a face that it would draw.
/// </remarks>
/// <param name="Eye">Where a camera is; unused with a parallel projection.</param>
/// <param name="TowardViewer">For a parallel projection, the way to the viewer; zero for a camera.</param>
/// <param name="KeepsBackFaces">True for a pass that culls the faces turned to its viewer.</param>
readonly record struct FaceCulling(Vector3 Eye, Vector3 TowardViewer, bool KeepsBackFaces)
{
    /// <summary>The cosine, between a face and the way to the viewer, under which a face counts as turned.</summary>
    const float EdgeOn = 1e-3f;

    public static FaceCulling Seen(in View view) => new(view.Eye, Vector3.Zero, KeepsBackFaces: false);

    /// <summary>For shadows, whose view is parallel and drawn with the sunlit faces culled.</summary>
    public static FaceCulling Shading(in View sunView) => new(Vector3.Zero, -sunView.Forward, KeepsBackFaces: true);

    /// <summary>Copies to <paramref name="kept"/> the triangles that the pass would draw; returns how many.</summary>
    /// <param name="mirrored">True where the mesh's faces wind the other way, as a mirroring scale leaves them.</param>
    public int Keep(ReadOnlySpan<int> triangles, ReadOnlySpan<MeshVertex> posed, Span<int> kept, bool mirrored)
    {
        bool parallel = TowardViewer != Vector3.Zero;
        float keptSide = mirrored == KeepsBackFaces ? 1f : -1f, edgeOn = EdgeOn * EdgeOn;
        int count = 0;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            (int a, int b, int c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            Vector3 corner = posed[a].Position;
            Vector3 outward = Vector3.Cross(posed[b].Position - corner, posed[c].Position - corner);
            Vector3 toViewer = parallel ? TowardViewer : Eye - corner;
            float facing = Vector3.Dot(outward, toViewer);
            if (facing * keptSide < 0f
                && facing * facing > edgeOn * outward.LengthSquared() * toViewer.LengthSquared())
                continue;

            (kept[3 * count], kept[3 * count + 1], kept[3 * count + 2]) = (a, b, c);
            count++;
        }
        return count;
    }
}

/// <summary>Items of work that any thread can do, in any order.</summary>
interface ISharedWork
{
    int Count { get; }

    void Do(int item);
}

/// <summary>
/// A few threads that wait for work, and the drawing thread with them. It allocates nothing in a frame.
/// </summary>
sealed class PosingCrew
{
    /// <summary>The software renderer's own threads need the rest of the processor.</summary>
    const int MostHelpers = 3;

    public static readonly PosingCrew Shared = new(Math.Clamp(Environment.ProcessorCount - 1, 0, MostHelpers));

    readonly Barrier barrier;
    readonly Lock running = new();
    ISharedWork? work;
    int next;
    Exception? failure;

    PosingCrew(int helpers)
    {
        barrier = new Barrier(helpers + 1);
        for (int i = 0; i < helpers; i++)
            new Thread(Help) { IsBackground = true, Name = "Posing" }.Start();
    }

    /// <summary>Sets the helpers to work and returns; the crew is the caller's until <see cref="Finish"/>.</summary>
    public void Start(ISharedWork shared)
    {
        running.Enter();
        (work, next, failure) = (shared, -1, null);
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
            ISharedWork shared = work!;
            for (int i = Interlocked.Increment(ref next); i < shared.Count; i = Interlocked.Increment(ref next))
                shared.Do(i);
        }
        catch (Exception error)
        {
            Interlocked.CompareExchange(ref failure, error, null);
        }
    }
}
