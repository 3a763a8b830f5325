using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>One variant of mesh.glsl, and how a renderer's pose and tint reach it.</summary>
sealed class MeshShader
{
    /// <summary>As in mesh.glsl.</summary>
    const int MostBones = 24;

    /// <summary>A dye flashes as its darkest channel climbs from here to white.</summary>
    const float FlashFrom = 0.9f;

    /// <summary>A dye chars as its brightest channel falls through this range.</summary>
    const float CharFrom = 0.3f, FullyCharred = 0.2f;

    readonly Gpu gpu;
    readonly ShaderProgram program;
    readonly int posesAt, tintAt;
    readonly Matrix4x4[] poses = new Matrix4x4[MostBones];
    readonly Vector4[] rows = new Vector4[MostBones * 3];

    public MeshShader(Gpu gpu, params string[] defines)
    {
        this.gpu = gpu;
        program = new ShaderProgram(gpu.Gl, "mesh", defines);
        (posesAt, tintAt) = (program.Locate("poses"), program.Locate("tint"));
        program.Use();
        gpu.Gl.Uniform1(program.Locate("shadowMap"), ShadowMap.Unit);
    }

    public void Use() => program.Use();

    public void Draw(in MeshDraw draw)
    {
        SetPose(draw.Renderer);
        if (tintAt >= 0)
            SetTint(draw.Renderer);

        // Outside faces wind clockwise, unless a mirroring scale turns them round.
        gpu.Gl.FrontFace(poses[0].GetDeterminant() < 0f ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        gpu.Draw(draw.Mesh);
    }

    /// <summary>Draws a mesh that is already where its bones hold it, with the posed variant.</summary>
    public void Draw(in MeshDraw draw, in PosedMesh posed, Posing posing, bool forShadows)
    {
        if (tintAt >= 0)
            SetTint(draw.Renderer);

        gpu.Gl.FrontFace(posed.Mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        posing.Draw(posed, forShadows);
    }

    void SetPose(MeshRenderer renderer)
    {
        int count = 1;
        poses[0] = renderer.Owner.LocalToWorld;
        if (renderer is SkinnedMeshRenderer { Bones.Length: > 0 } skinned)
        {
            count = skinned.Bones.Length;
            skinned.GetSkinMatrices(poses);
        }

        for (int i = 0; i < count; i++)
        {
            Matrix4x4 turned = Matrix4x4.Transpose(poses[i]);
            (rows[3 * i], rows[3 * i + 1], rows[3 * i + 2]) = (turned.X, turned.Y, turned.Z);
        }
        program.Set(posesAt, rows.AsSpan(0, 3 * count));
    }

    void SetTint(MeshRenderer renderer)
    {
        (float r, float g, float b, _) = renderer.Tint;
        Vector4 mode = renderer.Surface != Surface.Dyed
            ? Vector4.UnitX
            : new Vector4(
                0f,
                Scalar.InverseLerp(FlashFrom, 1f, MathF.Min(r, MathF.Min(g, b))),
                1f - Scalar.InverseLerp(FullyCharred, CharFrom, MathF.Max(r, MathF.Max(g, b))),
                0f);
        program.Set(tintAt, new Vector4(r, g, b, 1f), mode);
    }
}

/// <summary>
/// Draws lists of meshes with the rigid and the skinned variant of one shader, or only with the rigid one where a
/// <see cref="Posing"/> has posed the skinned meshes.
/// </summary>
sealed class MeshPass(Gpu gpu, params string[] defines)
{
    readonly MeshShader rigid = new(gpu, defines);
    readonly MeshShader skinned = new(gpu, [.. defines, "SKINNED"]);
    readonly MeshShader posed = new(gpu, [.. defines, "POSED"]);

    /// <summary>Bodies go first: they stand in front of the scenery, and changing shaders once is cheapest.</summary>
    public void Draw(List<MeshDraw> draws, Posing? posing)
    {
        if (posing is null)
        {
            Draw(draws, skinned);
            Draw(draws, rigid);
            return;
        }

        DrawPosed(draws, posing, forShadows: false);
        DrawRigid(draws);
    }

    /// <summary>
    /// For shadows, whose order does not matter: what needs no <see cref="Posing"/>, which is everything without one.
    /// Then <see cref="DrawPosed"/> adds the rest.
    /// </summary>
    public void DrawUnposed(List<MeshDraw> draws, Posing? posing)
    {
        if (posing is null)
            Draw(draws, posing);
        else
            DrawRigid(draws);
    }

    /// <summary>What a finished <see cref="Posing"/> has posed; nothing without one.</summary>
    public void DrawPosed(List<MeshDraw> draws, Posing? posing, bool forShadows)
    {
        if (posing is null)
            return;
        posed.Use();
        foreach (MeshDraw draw in draws)
        {
            if (posing.TryFind(draw, out PosedMesh mesh))
                posed.Draw(draw, mesh, posing, forShadows);
        }
    }

    void DrawRigid(List<MeshDraw> draws)
    {
        rigid.Use();
        foreach (MeshDraw draw in draws)
        {
            if (!Posing.Poses(draw.Renderer))
                rigid.Draw(draw);
        }
    }

    void Draw(List<MeshDraw> draws, MeshShader shader)
    {
        shader.Use();
        foreach (MeshDraw draw in draws)
        {
            if (shader == (draw.Renderer is SkinnedMeshRenderer ? skinned : rigid))
                shader.Draw(draw);
        }
    }
}
