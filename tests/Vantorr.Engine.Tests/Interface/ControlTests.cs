using Vantorr.Engine.Input;
using Vantorr.Engine.Interface;

namespace Vantorr.Engine.Tests.Interface;

public class ControlTests : CanvasFixture
{
    readonly List<string> clicked = [];

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("slides off", false)]
    [InlineData("is disabled", false)]
    [InlineData("is covered", false)]
    [InlineData("loses focus", false)]
    public void A_click_needs_a_press_and_a_release_on_a_usable_button(string meanwhile, bool clicks)
    {
        Button button = AddButton(Root, "Button", Square);
        Mouse(Middle, true);

        button.Interactable = meanwhile != "is disabled";
        if (meanwhile == "is covered")
            AddButton(Root, "Cover", Place.Fill);
        World.SetInBackground(meanwhile == "loses focus");
        World.SetInBackground(false);
        Mouse(meanwhile == "slides off" ? Vector2.Zero : Middle, false);

        Assert.Equal(clicks ? ["Button"] : [], clicked);
    }

    [Fact]
    public void Each_finger_has_its_own_button_and_a_button_one_finger()
    {
        AddButton(Root, "Middle", Square);
        AddButton(Root, "Corner", Place.BottomLeft(0f, 0f, 200f, 200f));
        Vector2[] fingers = [Middle, Middle, Vector2.One];

        foreach (bool down in new[] { true, false })
        {
            for (int id = 0; id < fingers.Length; id++)
            {
                World.Input.ReportTouch(id, fingers[id], down);
                Frames();
            }
        }

        Assert.Equal(["Middle", "Corner"], clicked);
    }

    [Fact]
    public void A_lifted_control_takes_taps_above_a_dim_only_through_its_own_raycaster()
    {
        Button button = AddButton(Root, "Button", Square);
        AddButton(Root, "Dim", Place.Fill);
        Tap(Middle);
        button.Owner.Add(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        Tap(Middle);
        button.Owner.Add<Raycaster>();
        // Half a second on, the button is no longer new where the dim took the taps.
        Frames(30);
        Tap(Middle);

        Assert.Equal(["Dim", "Dim", "Button"], clicked);
    }

    [Theory]
    [InlineData(0.03f, "Buy")]
    [InlineData(0.15f, "Buy")]
    [InlineData(0.45f, "Buy")]
    [InlineData(0.55f, "Buy Upgrade")]
    public void A_control_that_takes_another_s_place_ignores_the_pointer_there_for_half_a_second(
        float gap, string clicks)
    {
        Button upgrade = AddButton(Root, "Upgrade", Square);
        upgrade.Owner.SetActive(false);
        Button buy = AddButton(Root, "Buy", Square);
        buy.Clicked += () =>
        {
            buy.Owner.SetActive(false);
            upgrade.Owner.SetActive(true);
        };

        Mouse(Middle, true);
        Mouse(Middle, false);
        Frames(Scalar.Round(gap / Frame) - 1);
        // A finger's second tap strays a little.
        Mouse(Middle + new Vector2(12f, -9f), true);
        Mouse(Middle + new Vector2(12f, -9f), false);

        Assert.Equal(clicks.Split(' '), clicked);
    }

    [Theory]
    [InlineData("uncovered", "Cover Button")]
    [InlineData("shown where nothing took the tap", "Button")]
    [InlineData("shown while the app was away", "Button Button")]
    public void A_control_that_comes_under_the_pointer_answers_it_once_it_has_been_there_half_a_second(
        string how, string clicks)
    {
        Button button = AddButton(Root, "Button", Square);
        Button cover = AddButton(Root, "Cover", Place.Fill);
        cover.Clicked += () => cover.Owner.SetActive(false);
        button.Owner.SetActive(how == "uncovered");
        cover.Owner.SetActive(how == "uncovered");
        Tap(Middle);

        button.Owner.SetActive(true);
        World.SetInBackground(how == "shown while the app was away");
        World.SetInBackground(false);
        Tap(Middle);
        Frames(30);
        Tap(Middle);

        Assert.Equal(clicks.Split(' '), clicked);
    }

    [Fact]
    public void A_control_that_appears_under_a_mouse_at_rest_answers_it_once_it_has_been_there_half_a_second()
    {
        Button button = AddButton(Root, "Button", Square);
        button.Owner.SetActive(false);
        Mouse(Middle, false);
        Frames(60);

        button.Owner.SetActive(true);
        Frames();
        Tap(Middle);
        Frames(30);
        Tap(Middle);

        Assert.Equal(["Button"], clicked);
    }

    [Fact]
    public void A_control_that_appears_under_a_held_mouse_ignores_a_click_just_after_the_release()
    {
        Button button = AddButton(Root, "Button", Square);
        button.Owner.SetActive(false);
        Mouse(Middle + new Vector2(0f, 300f), true);
        Mouse(Middle, true);

        button.Owner.SetActive(true);
        Frames();
        Mouse(Middle, false);
        Frames(6);
        Tap(Middle);

        Assert.Empty(clicked);
    }

    [Fact]
    public void Two_controls_that_stood_side_by_side_all_along_each_take_a_quick_tap_near_their_border()
    {
        AddButton(Root, "Left", Place.Center(-101f, 0f, 200f, 200f));
        AddButton(Root, "Right", Place.Center(101f, 0f, 200f, 200f));

        Tap(Middle - new Vector2(10f, 0f));
        Frames(6);
        Tap(Middle + new Vector2(10f, 0f));

        Assert.Equal(["Left", "Right"], clicked);
    }

    [Fact]
    public void A_double_click_reaches_the_same_control_twice_and_a_control_that_it_shows_elsewhere_at_once()
    {
        Button corner = AddButton(Root, "Corner", Place.BottomLeft(0f, 0f, 200f, 200f));
        corner.Owner.SetActive(false);
        Button button = AddButton(Root, "Button", Square);
        button.Clicked += () => corner.Owner.SetActive(true);

        Tap(Middle);
        Tap(Middle);
        Tap(Vector2.One);

        Assert.Equal(["Button", "Button", "Corner"], clicked);
    }

    [Fact]
    public void A_press_shrinks_the_picture_but_not_the_object()
    {
        Button button = AddButton(Root, "Button", Square);

        Mouse(Middle, true);
        Frames();

        Assert.InRange(DrawnArea().Width, 85f, 99f);
        Assert.Equal(Vector3.One, button.Rect.LocalScale);
    }

    [Fact]
    public void A_flick_scrolls_to_the_end_without_clicking_and_clipped_rows_take_no_taps()
    {
        ScrollView scroll = AddList();
        Tap(Middle - new Vector2(0f, 70f));

        Mouse(Middle, true);
        Mouse(Middle + new Vector2(0f, 20f), true);
        Mouse(Middle + new Vector2(0f, 40f), false);
        Assert.Equal(80f, scroll.Offset);
        Frames(120);

        Assert.Empty(clicked);
        Assert.Equal(400f, scroll.Offset);
        Tap(Middle);
        Assert.Equal(["Row 2"], clicked);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_mouse_within_its_ends()
    {
        ScrollView scroll = AddList();
        Mouse(Middle, false);

        World.Input.ReportWheel(-1f);
        Frames(120);
        Assert.InRange(scroll.Offset, 100f, 200f);

        World.Input.ReportWheel(5f);
        Frames(120);
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public void A_dropdown_unfolds_below_itself_and_takes_the_tapped_option()
    {
        Image face = Root.AddImage("Choice", null, Place.Center(0f, 0f, 400f, 100f));
        face.IsTapTarget = true;
        Label caption = face.Owner.AddLabel("Caption", "", 40f, Place.Fill);
        Dropdown dropdown = face.Owner.Add(new Dropdown { Caption = caption, Options = ["a", "b", "c"] });

        Tap(Middle);
        Tap(Middle - new Vector2(0f, 100f));
        Tap(Middle - new Vector2(0f, 150f));

        Assert.Equal((1, "b"), (dropdown.Value, caption.Text));
    }

    [Fact]
    public void An_input_field_edits_at_its_caret_until_a_press_elsewhere()
    {
        Label label = Root.AddLabel("Text", "", 40f, Square);
        InputField field = label.Owner.Add(new InputField { Label = label, Text = "13x", IsSecret = true });

        World.Input.ReportKey(Key.Backspace);
        World.Input.ReportKey(Key.Left);
        World.Input.ReportText("2\n");
        Frames();
        Assert.Equal(("123", "•••", true), (field.Text, label.Text, World.Input.WantsText));

        Tap(Vector2.Zero);
        World.Input.ReportText("4");
        Frames();
        Assert.Equal(("123", false), (field.Text, World.Input.WantsText));
    }

    Button AddButton(SceneObject parent, string name, Place place)
    {
        Button button = parent.AddButton(name, null, place);
        button.Clicked += () => clicked.Add(name);
        return button;
    }

    ScrollView AddList()
    {
        ScrollView scroll = Root.AddScrollView("List", Square);
        for (int row = 0; row < 3; row++)
            AddButton(scroll.Content, $"Row {row}", Square);
        scroll.Content.Add(new Grid { Pitch = new Vector2(200f) });
        return scroll;
    }
}
