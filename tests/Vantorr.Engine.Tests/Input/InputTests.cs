using Vantorr.Engine.Input;

namespace Vantorr.Engine.Tests.Input;

public sealed class InputTests : WorldFixture
{
    static readonly Vector2 Here = new(10f, 20f), There = new(300f, 400f);

    [Fact]
    public void Clicks_between_two_frames_are_each_seen_held_where_they_happened()
    {
        foreach (Vector2 place in (Vector2[])[Here, There])
        {
            World.Input.ReportMouse(place, down: true);
            World.Input.ReportMouse(place, down: false);
        }

        Assert.Equal((Here, "pressed held"), NextFrameOf(() => World.Input.Mouse));
        Assert.Equal((Here, "released"), NextFrameOf(() => World.Input.Mouse));
        Assert.Equal((There, "pressed held"), NextFrameOf(() => World.Input.Mouse));
        Assert.Equal((There, "released"), NextFrameOf(() => World.Input.Mouse));
        Assert.Equal((There, ""), NextFrameOf(() => World.Input.Mouse));
    }

    [Fact]
    public void A_quick_tap_comes_and_goes_beside_a_finger_that_stays()
    {
        World.Input.ReportTouch(7, Here, down: true);
        World.Input.ReportTouch(3, There, down: true);
        World.Input.ReportTouch(3, There, down: false);

        Assert.Equal((There, "pressed held"), NextFrameOf(() => World.Input.Touches[1]));
        Assert.Equal((There, "released"), NextFrameOf(() => World.Input.Touches[1]));
        Assert.Equal((Here, "held"), NextFrameOf(() => World.Input.Touches[^1]));
    }

    [Fact]
    public void Leaving_the_app_lets_go_without_clicking()
    {
        World.Input.ReportMouse(Here, down: true);
        World.Input.ReportTouch(1, There, down: true);
        World.Tick(0.1f);

        World.SetInBackground(true);
        World.SetInBackground(false);

        Assert.Equal((Here, ""), NextFrameOf(() => World.Input.Mouse));
        Assert.Equal(0, World.Input.Touches.Length);
    }

    [Fact]
    public void Keys_and_the_wheel_last_one_frame()
    {
        World.Input.ReportKey(Key.F9);
        World.Input.ReportWheel(1f);
        World.Input.ReportWheel(2f);

        World.Tick(0.1f);
        Assert.Equal((true, 3f), (World.Input.WasPressed(Key.F9), World.Input.Wheel));
        World.Tick(0.1f);
        Assert.Equal((false, 0f), (World.Input.WasPressed(Key.F9), World.Input.Wheel));
    }

    (Vector2 Position, string State) NextFrameOf(Func<Pointer> find)
    {
        World.Tick(0.1f);
        Pointer pointer = find();
        string state = $"{(pointer.Pressed ? "pressed " : "")}{(pointer.Held ? "held" : "")}";
        return (pointer.Position, state + (pointer.Released ? "released" : ""));
    }
}
