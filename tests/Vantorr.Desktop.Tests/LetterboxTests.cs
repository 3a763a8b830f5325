using Vantorr.Desktop.Platform;

namespace Vantorr.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 540)]
    [InlineData(400, 1000, 0, 400)]
    [InlineData(3840, 1920, 1380, 1080)]
    public void The_picture_is_portrait_and_its_corners_are_where_input_says(int wide, int high, int left, int width)
    {
        var box = new Letterbox(new Vector2(wide, high), KeepsPortrait: true);

        Assert.Equal((left, width, high), (box.Left, box.Width, box.Height));
        Assert.Equal(new Vector2(0f, high), Vector2.Round(box.ToScreen(new Vector2(left / (float)wide, 0f))));
        Assert.Equal(new Vector2(width, 0f), Vector2.Round(box.ToScreen(new Vector2(1f - left / (float)wide, 1f))));
    }
}
