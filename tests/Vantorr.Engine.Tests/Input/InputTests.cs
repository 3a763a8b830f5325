using Vantorr.Engine.Input;
using Vantorr.Engine.Platform;

namespace Vantorr.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    static readonly Vector2 Here = new(10f, 20f), There = new(300f, 400f);

    readonly World world = new(new Host());

    public void Dispose() => world.Dispose();

    [Fact]
    public void Clicks_between_two_frames_are_each_seen_held_where_they_happened()
    {
        foreach (Vector2 place in (Vector2[])[Here, There])
        {
            world.Input.ReportMouse(place, down: true);
            world.Input.ReportMouse(place, down: false);
        }

        Assert.Equal((Here, "pressed held"), NextFrameOf(() => world.Input.Mouse));
        Assert.Equal((Here, "released"), NextFrameOf(() => world.Input.Mouse));
        Assert.Equal((There, "pressed held"), NextFrameOf(() => world.Input.Mouse));
        Assert.Equal((There, "released"), NextFrameOf(() => world.Input.Mouse));
        Assert.Equal((There, ""), NextFrameOf(() => world.Input.Mouse));
    }

    [Fact]
    public void A_quick_tap_comes_and_goes_beside_a_finger_that_stays()
    {
        world.Input.ReportTouch(7, Here, down: true);
        world.Input.ReportTouch(3, There, down: true);
        world.Input.ReportTouch(3, There, down: false);

        Assert.Equal((There, "pressed held"), NextFrameOf(() => world.Input.Touches[1]));
        Assert.Equal((There, "released"), NextFrameOf(() => world.Input.Touches[1]));
        Assert.Equal((Here, "held"), NextFrameOf(() => world.Input.Touches[^1]));
    }

    [Fact]
    public void Leaving_the_app_lets_go_without_clicking()
    {
        world.Input.ReportMouse(Here, down: true);
        world.Input.ReportTouch(1, There, down: true);
        world.Tick(0.1f);

        world.SetInBackground(true);
        world.SetInBackground(false);

        Assert.Equal((Here, ""), NextFrameOf(() => world.Input.Mouse));
        Assert.Equal(0, world.Input.Touches.Length);
    }

    [Fact]
    public void Keys_and_the_wheel_last_one_frame()
    {
        world.Input.ReportKey(Key.F9);
        world.Input.ReportWheel(1f);
        world.Input.ReportWheel(2f);

        world.Tick(0.1f);
        Assert.Equal((true, 3f), (world.Input.WasPressed(Key.F9), world.Input.Wheel));
        world.Tick(0.1f);
        Assert.Equal((false, 0f), (world.Input.WasPressed(Key.F9), world.Input.Wheel));
    }

    (Vector2 Position, string State) NextFrameOf(Func<Pointer> find)
    {
        world.Tick(0.1f);
        Pointer pointer = find();
        string state = $"{(pointer.Pressed ? "pressed " : "")}{(pointer.Held ? "held" : "")}";
        return (pointer.Position, state + (pointer.Released ? "released" : ""));
    }
}
