using Vantorr.Content.Models.Guns;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Tests.Models;

public class GunModelTests
{
    public static TheoryData<string> Names => [.. GunModels.All.Select(template => template.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_held_gun_leaves_the_reticle_free_and_fires_from_short_of_the_deck(string name)
    {
        const float FarthestMuzzle = 1.6f, FreeRadius = 55f;
        using var world = new World(new Host());
        Camera camera = new SceneObject(world, "Camera").Add<Camera>();
        SceneObject gun = GunModels.All.Single(template => template.Name == name).Create(camera.Owner);
        gun.LocalPosition = Stage.GunHold;

        SceneObject[] muzzles = [.. gun.Children.ToArray().Where(child => child.Name.StartsWith("Muzzle"))];
        Assert.NotEmpty(muzzles);
        Assert.All(muzzles, muzzle => Assert.InRange(muzzle.Position.Length(), Stage.GunHold.Length(), FarthestMuzzle));

        float nearest = gun.GetAllInTree<MeshRenderer>().Min(part => part.Mesh!.Vertices.ToArray().Min(vertex =>
            (camera.WorldToScreen(part.Owner.ToWorldPoint(vertex.Position)).XY - camera.PixelRect.Center).Length()));
        Assert.True(nearest > FreeRadius, $"{name} comes within {nearest} pixels of the reticle.");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void An_icon_is_a_painted_gun_that_its_frame_does_not_cut(string name)
    {
        Texture icon = GunIcons.For(name).Texture;

        float painted = icon.Pixels.Count(pixel => pixel.R + pixel.G + pixel.B > 150) / (float)icon.Pixels.Length;
        Assert.InRange(painted, 0.05f, 0.5f);
        Assert.DoesNotContain(
            icon.Pixels.Where((_, i) => i % icon.Width == 0 || i < icon.Width || i >= icon.Pixels.Length - icon.Width),
            pixel => pixel.A > 0);
    }
}
