using Vantorr.Engine.Interface;
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Tests.Interface;

public class ResizingTests : CanvasFixture
{
    /// <summary>Longer than the scale has to hold before the pictures are painted for it.</summary>
    const int SettlingFrames = 20;

    /// <summary>Wider than half a page wherever the canvas is at least its reference size.</summary>
    static readonly Sprite Banner = Sprite.FromSvg("Banner", () => new MemoryStream("""
        <svg xmlns="http://www.w3.org/2000/svg" width="1000" height="120">
          <rect width="1000" height="60" fill="#f00"/><rect y="60" width="1000" height="60" fill="#00f"/>
        </svg>
        """u8.ToArray()));

    [Fact]
    public void Resizing_paints_over_the_pages_that_it_has_rather_than_making_new_ones()
    {
        Root.AddLabel("Text", "HOLD", 60f, Square);
        Root.AddImage("Banner", Banner, Place.Center(0f, 300f, 1000f, 120f));
        HashSet<Texture> pages = DrawnTextures(540);
        PackedColor[] firstLetter = FirstLetter();

        // Each size is a different density, the largest of them one at which the banner is wider than a page.
        foreach (int width in (int[])[720, 1080, 2160, 400, 540])
        {
            HashSet<Texture> drawn = DrawnTextures(width);
            Assert.True(drawn.IsSubsetOf(pages), $"At {width} pixels wide, new textures were made for the interface.");
        }

        Assert.Equal(firstLetter, FirstLetter());
    }

    [Fact]
    public void A_new_size_is_painted_for_only_once_it_has_held_still()
    {
        Root.AddLabel("Text", "HOLD", 60f, Square);
        DrawnTextures(540);
        Rect painted = FirstLetterArea();

        // A drag of the window's edge, a few pixels a frame, shows what was painted for the old size.
        for (int width = 600; width < 700; width += 4)
        {
            World.Screen.Resize(width, width * 16 / 9);
            Frames();
            Draw();
            Assert.Equal(painted, FirstLetterArea());
        }

        Frames(SettlingFrames);
        Draw();
        Assert.True(FirstLetterArea().Width > painted.Width * 1.1f, "The letter was not painted for the new size.");
    }

    [Fact]
    public void A_window_resized_while_the_game_stands_in_the_background_is_painted_for_at_once()
    {
        Root.AddLabel("Text", "HOLD", 60f, Square);
        DrawnTextures(540);
        Rect painted = FirstLetterArea();

        World.SetInBackground(true);
        World.Screen.Resize(720, 1280);
        Draw();

        Assert.True(FirstLetterArea().Width > painted.Width * 1.1f, "The letter was not painted for the new size.");
    }

    HashSet<Texture> DrawnTextures(int screenWidth)
    {
        World.Screen.Resize(screenWidth, screenWidth * 16 / 9);
        Frames(SettlingFrames);
        Draw();
        return [.. Batch.Runs.ToArray().Select(run => run.Texture).OfType<Texture>()];
    }

    /// <summary>Where the first letter drawn lies in its page, in texels.</summary>
    Rect FirstLetterArea()
    {
        Texture page = Batch.Runs[0].Texture!;
        Vector2[] corners = [.. Batch.Vertices[..4].ToArray().Select(vertex => vertex.Uv * page.Width)];
        Vector2 min = corners.Aggregate(Vector2.Min);
        return new Rect(min, corners.Aggregate(Vector2.Max) - min);
    }

    PackedColor[] FirstLetter()
    {
        Texture page = Batch.Runs[0].Texture!;
        Rect area = FirstLetterArea();
        (int left, int bottom) = ((int)MathF.Round(area.X), (int)MathF.Round(area.Y));
        (int width, int height) = ((int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        return [.. Enumerable.Range(bottom, height)
            .SelectMany(row => page.Pixels.AsSpan(row * page.Width + left, width).ToArray())];
    }
}
