/*
 * Checks the HUD of a whole game against its screen: what catches a press, what ends a pause, and
 * where the buttons lie. The tests go through the HUD's object tree, so a newly added button or
 * graphic is covered without being listed here.
 */
using Vantorr.Content.Services;

namespace Vantorr.Runtime.Tests.Screens;

public class ScreenTests
{
    [Fact]
    public void In_play_only_buttons_keep_a_press_from_aiming()
    {
        using var game = TestGame.AtLevel(6);
        game.PlayUntil(() => game.Combat.HeadshotStreak > 0);

        IEnumerable<string> targets = game.Combat.hud.Owner.GetAllInTree<Graphic>()
            .Where(graphic => graphic is { IsRunning: true, IsTapTarget: true })
            .Select(graphic => graphic.Owner.Name);

        Assert.Equal(["Airdrop Button", "Pause Button"], targets);
    }

    [Fact]
    public void A_pause_lasts_until_the_player_resumes()
    {
        using var game = TestGame.AtLevel(2);
        game.StartRun();
        game.Click(game.PauseButton);
        // A tap beside the buttons must not resume, though the same tap starts a run from the
        // ready phase.
        game.Tap(game.Playfield);
        game.Wait(0.5f);
        Assert.Equal(CombatGame.Phase.Paused, game.Combat.State);

        game.Click(game.Combat.hud.Owner.GetAllInTree<Button>().Single(button => button.Owner.Name == "RESUME"));

        Assert.Equal(CombatGame.Phase.Playing, game.Combat.State);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 900)]
    public void Every_button_lies_on_the_screen_and_above_the_banner(int width, int height)
    {
        using var game = TestGame.AtLevel(6);
        game.World.Screen.Resize(width, height);
        game.Step();
        Canvas canvas = game.Combat.hud.Owner.Require<Canvas>();
        float banner = HouseAds.BannerHeight * canvas.ScaleFactor;
        // The banner height is in canvas units and is scaled to pixels here. Hidden buttons are
        // checked as well, and two opposite corners suffice for an upright rectangle.
        var clear = new Rect(0f, banner, width, height - banner);

        Assert.All(canvas.Owner.GetAllInTree<Button>(), button =>
            Assert.True(clear.Contains(button.Rect.ScreenRect.Min) && clear.Contains(button.Rect.ScreenRect.Max)));
    }
}
