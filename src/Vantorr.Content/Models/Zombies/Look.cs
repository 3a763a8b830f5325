/*
 * Builds both meshes once, when the look is made; bodies then share them, and IsOn recognises a
 * look by its near mesh.
 */
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Zombies;

/// <summary>One figure, modelled for near and for far.</summary>
sealed class Look(Func<bool, Figure> figure)
{
    readonly Mesh near = figure(true).Build();
    readonly Mesh far = figure(false).Build();

    public bool IsOn(Renderer body) => body is SkinnedMeshRenderer { Mesh: var mesh } && mesh == near;

    public void PutOn(MeshRenderer body) => (body.Mesh, body.FarMesh) = (near, far);
}
