using Vantorr.Engine.Interface;
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Tests.Interface;

public class DrawingTests : CanvasFixture
{
    static readonly Sprite RedOverBlue = Sprite.FromSvg("Flag", () => new MemoryStream("""
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" data-border="20 30">
          <rect width="100" height="50" fill="#f00"/><rect y="50" width="100" height="50" fill="#00f"/>
        </svg>
        """u8.ToArray()));

    [Fact]
    public void A_sliced_drawing_is_upright_and_keeps_its_borders()
    {
        Image image = Root.AddImage("Flag", RedOverBlue, Place.Center(0f, 0f, 600f, 400f));

        Draw();

        IEnumerable<float> cuts = image.Mesh.Vertices.ToArray().Select(vertex => vertex.Position.X).Distinct().Order();
        Assert.Equal([-300f, -280f, 280f, 300f], cuts);
        Texture page = Batch.Runs[0].Texture!;
        foreach (BatchVertex vertex in Batch.Vertices)
        {
            Vector2 texel = vertex.Uv * page.Width;
            PackedColor expected = vertex.Position.Y > Middle.Y ? new(255, 0, 0, 255) : new(0, 0, 255, 255);
            Assert.Equal(expected, page.Pixels[(int)texel.Y * page.Width + (int)texel.X]);
        }
    }

    [Theory]
    [InlineData(ImageMode.FilledHorizontal, 0.25f, 220f, 430f, 25f, 100f)]
    [InlineData(ImageMode.FilledRadial, 0.25f, 220f, 480f, 50f, 50f)]
    [InlineData(ImageMode.FilledRadial, 1f, 220f, 430f, 100f, 100f)]
    public void A_filled_image_reveals_its_share(ImageMode mode, float amount, float x, float y, float w, float h)
    {
        Root.AddRect("Fill", Square).Add(new Image { Mode = mode, FillAmount = amount });

        Rect area = DrawnArea();

        Assert.Equal(0f, Vector4.Distance(new(x, y, w, h), new(area.X, area.Y, area.Width, area.Height)), 0.01f);
    }

    [Theory]
    [InlineData("NOT ENOUGH CASH", true)]
    [InlineData("Недостаточно денег", true)]
    [InlineData("Yetersiz bakiye şimdi", false)]
    public void Long_text_shrinks_into_its_rectangle(string text, bool wraps)
    {
        Label label = Root.AddLabel("Text", text, 90f, Square);
        (label.Font, label.Wraps) = (Font.Plain, wraps);

        Rect area = DrawnArea();

        Assert.InRange(area.Width, 80f, 104f);
        Assert.Equal(wraps, area.Height > 20f);
        Assert.Contains(Batch.Runs[0].Texture!.Pixels, pixel => pixel.A > 200);
    }

    [Theory]
    [InlineData(540, 0.4f)]
    [InlineData(540, 1.4f)]
    [InlineData(1400, 1f)]
    [InlineData(1080, 2.5f)]
    public void Text_is_painted_about_as_finely_as_it_is_shown(int screenWidth, float scale)
    {
        Label label = Root.AddLabel("Text", "H", 60f, Square);
        Draw();

        World.Screen.Resize(screenWidth, screenWidth * 16 / 9);
        label.Rect.SetScale(scale);
        Draw();

        (BatchVertex left, BatchVertex right) = (Batch.Vertices[0], Batch.Vertices[1]);
        float texels = (right.Uv.X - left.Uv.X) * Batch.Runs[0].Texture!.Width;
        Assert.InRange(texels / (right.Position.X - left.Position.X), 1f, 2.2f);
    }

    [Fact]
    public void Sprites_and_changing_numbers_take_a_draw_each_and_allocate_nothing()
    {
        Root.AddImage("Flag", RedOverBlue, Square);
        Label label = Root.AddLabel("Count", "", 60f, Square);
        CountUp();

        long before = GC.GetAllocatedBytesForCurrentThread();
        CountUp();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(("X 99!", 2), (label.Text, Batch.Runs.Length));

        void CountUp()
        {
            for (int i = 0; i < 100; i++)
            {
                label.SetNumber(i, "X ", "!");
                Mouse(Middle, true);
                Draw();
            }
        }
    }
}
