using Vantorr.Engine.Platform;

namespace Vantorr.Desktop.Graphics;

/// <summary>
/// A driver finishes a shader only when it sees how it is used. This scene, which nobody sees, uses each of them in
/// every way that the game does, so that no frame of play has to wait for one.
/// </summary>
static class Rehearsal
{
    const float Near = 5f, Fading = 99f;

    static readonly Mesh Speck = new(new MeshVertex[3], [0, 1, 2]);

    /// <summary>One of each kind that a software renderer samples with different code.</summary>
    static readonly Texture?[] Textures = [null, new("Even", 2, 2, mipmaps: true), new("Odd", 3, 3, mipmaps: true)];

    public static World Stage()
    {
        var world = new World(new Host());
        world.Rendering.Fog = new Fog { Mode = FogMode.Linear, End = 100f };
        var eye = new SceneObject(world, "Eye");
        eye.Add<Camera>();
        foreach (float depth in (float[])[Near, Fading])
        {
            SceneObject spot = eye.AddChild("Spot", Vector3.Forward * depth);
            spot.Add(new MeshRenderer { Mesh = Speck });
            spot.Add(new MeshRenderer { Mesh = Speck, Surface = Surface.Backdrop });
            spot.Add(new SkinnedMeshRenderer { Mesh = Speck });
            spot.Add<Effect>();
        }
        return world;
    }

    sealed class Effect : EffectRenderer
    {
        public override Bounds LocalBounds => default;

        public override void Draw(TriangleBatch batch, Camera camera)
        {
            foreach (Texture? texture in Textures)
            {
                batch.Use(texture);
                batch.AddQuad(default, default, default, default);
            }
        }
    }
}
