namespace Vantorr.Engine.Rendering;

public enum Surface
{
    /// <summary>Lit, shadowed and fogged; the tint multiplies the paint.</summary>
    Lit,

    /// <summary>
    /// Like <see cref="Lit"/>, but the tint dyes each vertex by its <see cref="MeshVertex.DyeShare"/>. A white
    /// tint makes the whole mesh flash, and one near black chars all of it and puts out its glow.
    /// </summary>
    Dyed,

    /// <summary>Far scenery that is part of the sky: its paint as it is, behind everything, at any distance.</summary>
    Backdrop,
}

public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>A simpler mesh, drawn from <see cref="FarDistance"/> metres on.</summary>
    public Mesh? FarMesh { get; set; }

    public float FarDistance { get; set; } = 25f;
    public Surface Surface { get; set; }
    public override Bounds LocalBounds => Mesh?.Bounds ?? default;
}

/// <summary>A mesh whose vertices follow bones. Its own object's pose plays no part in where it is drawn.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>The first bone is the one that the others hang from.</summary>
    public SceneObject[] Bones { get; set; } = [];

    /// <summary>For each bone, from the mesh's space into that bone's, in the pose that was modelled.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>Wide enough for any pose, about the first bone, since a body can leave its object behind.</summary>
    public override Bounds WorldBounds => Bones.Length == 0
        ? base.WorldBounds
        : Bounds.Around(Bones[0].Position, new Vector3(1.3f * (LocalBounds.Size * Owner.Scale).LargestComponent));

    /// <summary>Writes, for each bone, the matrix from the mesh's space to the world.</summary>
    public void GetSkinMatrices(Span<Matrix4x4> matrices)
    {
        for (int i = 0; i < Bones.Length; i++)
            matrices[i] = BindPoses[i] * Bones[i].LocalToWorld;
    }
}
