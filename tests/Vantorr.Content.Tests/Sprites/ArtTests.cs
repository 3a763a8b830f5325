using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Tests.Sprites;

public class ArtTests
{
    [Fact]
    public void Every_drawing_paints_something()
    {
        using var world = new World(new Host());
        SceneObject canvas = new SceneObject(world, "Interface").AddCanvas("Canvas").Owner;
        Image image = canvas.AddImage("Picture", null, Place.Center());
        var batch = new TriangleBatch();

        Assert.All(Art.All, sprite =>
        {
            image.Sprite = sprite;
            image.SetNativeSize();
            batch.Clear();
            world.Canvases.Draw(batch);

            Texture page = batch.Runs[0].Texture!;
            Vector2 size = new(page.Width, page.Height);
            (Vector2 min, Vector2 max) = (batch.Vertices[0].Uv * size, batch.Vertices[2].Uv * size);
            IEnumerable<PackedColor> diagonal = Enumerable.Range(0, 100)
                .Select(step => Vector2.Lerp(min, max, step / 100f))
                .Select(texel => page.Pixels[(int)texel.Y * page.Width + (int)texel.X]);
            Assert.Contains(diagonal, pixel => pixel.A > 100);
        });
    }
}
