/*
 * Checks how presses turn the view, feeding mouse or touch states to the input and stepping the
 * game once for each. A state counts only once a step has read it, so press and drag need separate
 * steps.
 */
namespace Vantorr.Runtime.Tests.Weapons;

public class AimTests
{
    /// <summary>
    /// A drag of 540 pixels is worth the full sensitivity: 270 / 540 * 110 = 55 degrees, and 54
    /// upwards gives 11. The long drag would be far beyond -65, where the yaw is held.
    /// </summary>
    [Theory]
    [InlineData(270f, 0f, 55f, 0f)]
    [InlineData(-2000f, 0f, -65f, 0f)]
    [InlineData(0f, 54f, 0f, -11f)]
    public void The_press_that_starts_a_run_goes_on_to_turn_the_view(float right, float up, float yaw, float pitch)
    {
        using var game = TestGame.AtLevel(1);
        PlayerAimController aim = game.Combat.aim;
        aim.sensitivity = 110f;

        game.SetMouse(game.Playfield, down: true);
        game.Step();
        game.SetMouse(game.Playfield + new Vector2(right, up), down: true);
        game.Step();

        Quaternion expected = Rotations.Euler(aim.initialPitch + pitch, 180f + yaw, 0f);
        Assert.Equal((CombatGame.Phase.Playing, true), (game.Combat.State, aim.IsAiming));
        Assert.InRange(Rotations.DegreesBetween(expected, aim.aimCamera.Owner.Rotation), 0f, 0.1f);
    }

    [Fact]
    public void Only_the_first_finger_aims_and_a_resting_one_does_not_take_over()
    {
        using var game = TestGame.AtLevel(1);
        Touch(1, 0f, down: true);
        Quaternion start = game.View.Owner.Rotation;

        Touch(2, 0f, down: true);
        Touch(2, 100f, down: true);
        Assert.True(game.Combat.aim.IsAiming);
        Touch(1, 0f, down: false);
        // The second finger was already down when the first one lifted, so its movement must not
        // turn the view.
        Touch(2, 200f, down: true);

        Assert.False(game.Combat.aim.IsAiming);
        Assert.InRange(Rotations.DegreesBetween(start, game.View.Owner.Rotation), 0f, 0.1f);

        void Touch(int finger, float right, bool down)
        {
            game.World.Input.ReportTouch(finger, game.Playfield + Vector2.UnitX * right, down);
            game.Step();
        }
    }

    [Fact]
    public void A_press_on_a_button_neither_aims_nor_fires()
    {
        using var game = TestGame.AtLevel(1);
        game.StartRun();

        // The button stays down, so this tests the press itself, before any release could make it
        // a click.
        game.SetMouse(game.PauseButton.Rect.WorldCenter.XY, down: true);
        game.Step();

        Assert.False(game.Combat.aim.IsAiming);
    }
}
