/*
 * Checks the title menu's level track, its shop dot and the drag hint. The first two read a test
 * game's menu, while the hint runs alone in a bare world ticked by hand.
 */
namespace Vantorr.Runtime.Tests.Menus;

public sealed class MainMenuPanelTests
{
    [Theory]
    [InlineData(1, "[1] 2 3 4 5", 0f)]
    [InlineData(5, "(1) (2) (3) (4) [5]", 1f)]
    [InlineData(6, "[6] 7 8 9 10", 0f)]
    [InlineData(12, "(11) [12] 13 14 15", 0.25f)]
    public void The_track_shows_the_levels_page(int level, string track, float progress)
    {
        using var game = TestGame.AtLevel(level);
        MainMenuPanel menu = game.Find<MainMenuPanel>();

        Assert.Equal(track, string.Join(' ', menu.nodes.Zip(menu.nodeLabels, Describe)));
        Assert.Equal(progress, menu.progressFill!.FillAmount);

        // Turns a node's sprite into text: square brackets for the current level, round ones for a
        // finished level, and a bare number otherwise.
        string Describe(Image? node, Label? label) =>
            node!.Sprite == menu.currentSprite ? $"[{label!.Text}]"
            : node.Sprite == menu.doneSprite ? $"({label!.Text})"
            : label!.Text;
    }

    [Fact]
    public void The_red_dot_shows_as_soon_as_a_weapon_can_be_afforded()
    {
        using var game = TestGame.AtLevel(2);
        SceneObject dot = game.Find<MainMenuPanel>().arsenalRedDot!;
        // One coin short of the price, so the next coin alone must light the dot.
        game.Combat.AddCash(game.Combat.settings.weaponConfig!.ShopWeapons(Rarity.Blue)[0].price - 1);
        game.Step();
        Assert.False(dot.IsActive);

        game.Combat.AddCash(1);
        game.Step();
        Assert.True(dot.IsActiveInScene);
    }

    [Fact]
    public void The_drag_hint_traces_a_figure_of_eight_starting_up_and_to_the_left()
    {
        using var world = new World(new Host());
        var hint = new AnchoredRect(world, "Hint");
        GuideHandLoop loop = hint.Add(new GuideHandLoop { hand = new AnchoredRect(hint, "Hand") });

        foreach (Vector2 expected in (Vector2[])[new(-79, 69), new(-168, 0), new(-79, -69), new(0, 0), new(79, 69)])
        {
            // An eighth of the period per tick: the left loop closes at the centre after four
            // ticks, and the fifth starts the right loop, upwards again.
            world.Tick(loop.period / 8f);
            Assert.Equal(expected, Vector2.Round(loop.hand!.AnchoredPosition + loop.fingertip - loop.center));
        }
    }
}
