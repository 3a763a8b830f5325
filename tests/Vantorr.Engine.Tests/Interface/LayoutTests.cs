using Vantorr.Engine.Interface;

namespace Vantorr.Engine.Tests.Interface;

public class LayoutTests : CanvasFixture
{
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 1400, 0.5f)]
    [InlineData(900, 480, 0.25f)]
    public void Anchored_rectangles_follow_the_screen(int width, int height, float scale)
    {
        AnchoredRect inset = Root.AddRect("Inset", Place.Inset(40f, 80f, 120f, 160f));
        AnchoredRect corner = inset.AddRect("Corner", Place.TopRight(-100f, -100f, 200f, 200f));

        World.Screen.Resize(width, height);
        Frames();

        var expected = new Rect(40f * scale, 160f * scale, width - 160f * scale, height - 240f * scale);
        Assert.Equal(expected, inset.ScreenRect);
        Assert.Equal(inset.ScreenRect.Max, corner.ScreenRect.Max);
    }

    [Fact]
    public void Placing_by_screen_pixel_moves_the_anchored_position()
    {
        AnchoredRect rect = Root.AddRect("Hand", Place.TopLeft(0f, 0f, 10f, 10f));

        rect.Position = new Vector3(100f, 900f, 0f);

        Assert.Equal(new Vector2(200f, -120f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_copied_button_keeps_its_layout_and_is_its_own_control()
    {
        Button original = Root.AddButton("Card", null, Place.TopLeft(200f, -300f, 200f, 100f));
        Label caption = original.Owner.AddLabel("Title", "", 30f, Place.Inset(10f));
        caption.SetNumber(7, "Lv.");
        original.Clicked += () => Assert.Fail("The original's handler ran.");

        Button copy = original.Owner.Copy(Root).Require<Button>();
        int clicks = 0;
        copy.Clicked += () => clicks++;
        Tap(original.Rect.WorldCenter.XY);

        Label copiedCaption = copy.Owner.GetInTree<Label>()!;
        Assert.Equal((1, "Lv.7", caption.Rect.ScreenRect), (clicks, copiedCaption.Text, copiedCaption.Rect.ScreenRect));
        Assert.Same(copy.Owner, copy.TargetGraphic!.Owner);
    }
}
