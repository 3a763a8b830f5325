/*
 * Lays out the fighting view and hands its changing parts to the CombatHUD, whose fields the
 * helpers set directly. The ammo badge differs: it gets a component of its own that holds the
 * game. Labels for changing text start empty, while fixed wording goes through AddWords to be
 * translated.
 */
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;
using Vantorr.Runtime.Airdrops;
using Vantorr.Runtime.Combat;
using Vantorr.Runtime.Hud;

namespace Vantorr.Content.Screens;

/// <summary>What the player sees while fighting. Nothing here takes a tap, since that would block aiming.</summary>
static class PlayScreen
{
    public static void Build(AnchoredRect play, CombatHUD hud, CombatGame game)
    {
        AddHealth(play, hud, Place.Top(-10f, Skin.TopBar + 6f));
        AddStreak(play, hud, Place.TopLeft(200f, -290f));

        hud.statusText = play.AddRect("Status", Place.Fill).AddLabel("Text", "", 64f, Place.Center(0f, 360f));
        // No label is made for the warning. The hud gets its place and style here and its message
        // from RuleWording, which writes it afresh when the language changes.
        hud.hordeWarningPosition = new Vector2(0f, 440f);
        hud.hordeWarningFont = Font.Headline;
        // As large as the headline can be and still stamp in from a third larger without running off the screen.
        hud.hordeWarningFontSize = 74;
        hud.hordeWarningOutlineDistance = new Vector2(8f, -8f);
        // Amber, because red is lost against the dusk sky and the blood on the screen.
        (hud.hordeWarningColor, hud.hordeWarningOutlineColor) = (Color.Hex(0xFFD21F), Color.Hex(0x4A0710));

        hud.leftThreat = AddThreat(play, "Left Threat", Place.Left(170f, 0f, 280f, 100f), TextAlignment.Left);
        AddReticle(play, hud);
        hud.rightThreat = AddThreat(play, "Right Threat", Place.Right(-170f, 0f, 280f, 100f), TextAlignment.Right);

        // Centred 60 below the lowest line for buttons, at 260 from the bottom, so with a height
        // of 88 it spans 216 to 304.
        AddAmmoBadge(play, game, Place.BottomRight(-170f, Skin.BottomBar - 60f, 260f, 88f));
    }

    static void AddHealth(AnchoredRect play, CombatHUD hud, Place place)
    {
        AnchoredRect bar = play.AddRect("Health Bar", place);
        bar.AddImage("Background", Art.HealthBar, Place.Fill);
        hud.healthFill = bar.AddImage("Fill", Art.HealthFill, Place.Fill);
        // The fill covers the whole background, and the mode decides how much of it is drawn, so
        // its rectangle can keep its size.
        hud.healthFill.Mode = ImageMode.FilledHorizontal;
        bar.AddImage("Icon", Art.Shield, Place.Left(-36f, -2f));
        hud.healthText = bar.AddLabel("Health", "", 48f, Place.Center(0f, 5f));
    }

    static void AddStreak(AnchoredRect play, CombatHUD hud, Place place)
    {
        AnchoredRect badge = play.AddRect("Headshot Streak", place);
        badge.AddImage("Icon", Art.Headshot, Place.Center(-90f, 0f));
        // A box 300 wide centred at 150 begins at 0, where the left-aligned count is placed too,
        // so the word and the number share a left edge.
        badge.AddWords("HEADSHOT", 34f, Place.Center(150f, 46f, 300f, 50f)).Aligned(TextAlignment.Left);
        Label count = badge.AddLabel("Count", "", 80f, Place.Center(0f, -24f)).AsHeadline().Colored(Skin.Gold);
        hud.headshotStreakText = count.Aligned(TextAlignment.Left);
        hud.headshotStreak = badge.Hidden();
    }

    static Label AddThreat(AnchoredRect play, string name, Place place, TextAlignment side)
    {
        Label label = play.AddLabel(name, "", 76f, place).Aligned(side);
        // The with expression makes a changed copy, so other labels in the heavy font keep their
        // own drop and outline.
        label.Font = Font.Heavy with { Drop = 0f, Outline = 0.07f };
        label.OutlineColor = Color.White;
        return label;
    }

    static void AddReticle(AnchoredRect play, CombatHUD hud)
    {
        AnchoredRect group = play.AddRect("Reticle", Place.Center());
        hud.crosshair = group.AddRect("Crosshair", Place.Center()).Add(new CircularReticle { SoftEdges = true });
        (hud.reticleRadius, hud.reticleLineWidth, hud.reticleDotRadius) = (30f, 6f, 5f);
    }

    static void AddAmmoBadge(AnchoredRect play, CombatGame game, Place place)
    {
        AnchoredRect slot = play.AddRect("Airdrop Ammo", place);
        AnchoredRect badge = slot.AddImage("Badge", Art.Pill, Place.Fill).Rect;
        // Sits on the slot and gets the badge as its root, so the badge can be switched off
        // without switching off the display.
        slot.Add(new AirdropAmmoDisplay
        {
            game = game,
            root = badge,
            icon = badge.AddImage("Icon", Art.Ammo, Place.Left(40f, 10f)),
            count = badge.AddLabel("Count", "", 56f, Place.Inset(100f, 0f, 26f, 4f)),
        });
    }
}
