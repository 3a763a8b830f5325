/*
 * Builds the start menu under a given parent and fills one MainMenuPanel with references to the
 * pieces it drives. Build makes the panel object first and passes it to the helpers for the level
 * track and the arsenal button, which store their parts in its fields. The drag hint is a separate
 * object with its own looping component, so the caller receives it beside the menu.
 */
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;
using Vantorr.Runtime.Combat;
using Vantorr.Runtime.Menus;

namespace Vantorr.Content.Screens;

/// <summary>What lies over the road while the game waits for the first touch.</summary>
static class TitleScreen
{
    public static (MainMenuPanel Menu, SceneObject DragHint) Build(AnchoredRect parent, CombatGame game, ShopPanel shop)
    {
        AnchoredRect root = parent.AddRect("Main Menu", Place.Fill);
        var menu = new MainMenuPanel { game = game, shop = shop };

        root.AddImage("Shade", Art.Shade, Place.TopEdge(-330f, 660f));
        menu.settingsButton = root.AddButton("Setting Button", Art.Gear, Place.TopRight(-Skin.Corner, Skin.TopBar));
        root.AddImage("Logo", Art.Logo, Place.Top(0f, -340f, 975f, 322f));
        AddLevelTrack(root, menu, Place.Top(0f, -580f));
        SceneObject dragHint = AddDragHint(root, Place.Center(0f, -305f));
        AddArsenalButton(root, menu, Place.BottomLeft(155f, Skin.BottomBar));
        // The menu joins the scene only here, after the steps above have filled its fields.
        return (root.Add(menu), dragHint);
    }

    static void AddLevelTrack(AnchoredRect root, MainMenuPanel menu, Place place)
    {
        AnchoredRect track = root.AddImage("Level Track", Art.Track, place).Rect;
        menu.progressFill = track.AddImage("Progress", Art.TrackFill, Place.Fill);
        menu.progressFill.Mode = ImageMode.FilledHorizontal;
        (menu.doneSprite, menu.currentSprite, menu.incompleteSprite) = (Art.NodeDone, Art.NodeCurrent, Art.NodeAhead);

        for (int i = 0; i < MainMenuPanel.LevelsPerPage; i++)
        {
            // Dividing by one less than the count puts the first node at the track's left end and
            // the last at its right end. With five nodes they fall at 0, 1/4, 1/2, 3/4 and the
            // full width. It needs at least two levels per page.
            float x = track.Size.X * i / (MainMenuPanel.LevelsPerPage - 1);
            Image node = track.AddImage($"Node {i + 1}", Art.NodeAhead, Place.Left(x, 0f));
            menu.nodes[i] = node;
            menu.nodeLabels[i] = node.Owner.AddLabel("Level", "", menu.otherFontSize, Place.Inset(22f, 0f, 22f, 4f));
        }
    }

    static SceneObject AddDragHint(AnchoredRect root, Place place)
    {
        AnchoredRect hint = root.AddRect("Drag Guide", place);
        var loop = new GuideHandLoop();
        hint.AddHeadline("DRAG TO AIM", 64f, Place.Center(0f, 160f, 820f, 90f));
        // The path takes its position from the loop itself, so a change to the loop's center moves
        // the picture too.
        hint.AddImage("Path", Art.FigureEight, Place.Center(loop.center.X, loop.center.Y));
        loop.hand = hint.AddHand();
        return hint.Add(loop).Owner;
    }

    static void AddArsenalButton(AnchoredRect root, MainMenuPanel menu, Place place)
    {
        Button button = menu.arsenalButton = root.AddButton("Arsenal Button", Art.Arsenal, place);
        button.Owner.AddWords("ARSENAL", 40f, Place.Bottom(0f, 60f, 190f, 50f));
        menu.arsenalRedDot = button.Owner.AddImage("Red Dot", Art.RedDot, Place.TopRight(-14f, -14f)).Owner;
    }
}
