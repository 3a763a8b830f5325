using Vantorr.Content.Sounds;
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;
using Vantorr.Runtime.Airdrops;
using Vantorr.Runtime.Combat;
using Vantorr.Runtime.Hud;
using Vantorr.Runtime.Menus;

namespace Vantorr.Content.Screens;

/// <summary>Builds every screen of the game on one canvas and wires them to the run.</summary>
public static class GameInterface
{
    // Health bars, damage numbers and the shop draw at the canvas's own order of 0.
    const int TitleOrder = -1;
    const int SafeAreaOrder = 1;

    /// <summary>The parent must still be inactive. Sets the game's <c>hud</c> and <c>airdropPopup</c>.</summary>
    public static void Build(SceneObject parent, CombatGame game)
    {
        AnchoredRect canvas = parent.AddCanvas("HUD").Rect;
        CombatHUD hud = game.hud = canvas.Add(new CombatHUD { headshotIcon = Art.Headshot });
        hud.headshotClip = SoundBank.Headshot;
        hud.cashDrop.coinSprite = Art.Coin;
        hud.cashDrop.coinScale = 0.7f;
        hud.cashDrop.collectSound = SoundBank.Coin;
        canvas.Add(new EnemyHealthBars { game = game, background = Art.EnemyBar, fill = Art.EnemyFill });
        canvas.Add(new AirdropAimMarker { game = game, sprite = Art.CrateMarker });

        // Capture mode hides what is in the safe area, so whatever holds the run up or has state to keep lies outside.
        ShopPanel shop = ShopScreen.Build(canvas, game);
        hud.safeArea = canvas.AddRect("Safe Area", Place.Fill);
        hud.safeArea.Lift(SafeAreaOrder, takesTaps: true);

        (MainMenuPanel menu, SceneObject dragHint) = TitleScreen.Build(hud.safeArea, game, shop);
        menu.Owner.Lift(TitleOrder, takesTaps: true);
        shop.mainMenu = menu.Owner;
        hud.readyOnly = [menu.Owner];

        AnchoredRect play = hud.gameMenu = hud.safeArea.AddRect("Game Menu", Place.Fill);
        hud.gameplayOnly = [play];
        PlayScreen.Build(play, hud, game);
        AirdropScreen.Build(canvas, play, game);
        PauseScreen.Build(play, game);
        ResultScreen.Build(play, hud);
        hud.cashText = AddCashCounter(hud.safeArea);

        game.airdropPopup = RewardScreen.Build(canvas, game);
        RuleWording.Follow(hud, game.airdropPopup);
        AddShopGuide(canvas, new ShopGuide
        {
            game = game,
            shop = shop,
            arsenalButton = menu.arsenalButton,
            dragGuide = dragHint,
        });
    }

    static Label AddCashCounter(AnchoredRect parent)
    {
        AnchoredRect counter = parent.AddImage("Cash", Art.Pill, Place.TopLeft(190f, Skin.TopBar + 6f, 280f, 88f)).Rect;
        counter.AddImage("Cash_Icon", Art.Coin, Place.Left(36f, -1f));
        return counter.AddLabel("Amount", "0", 52f, Place.Inset(96f, 0f, 28f, 4f));
    }

    static void AddShopGuide(AnchoredRect canvas, ShopGuide guide)
    {
        AnchoredRect root = canvas.AddRect("Shop Guide", Place.Fill);
        guide.dim = root.AddBackdrop("Dim", Skin.Ink.WithAlpha(0.9f));
        // Off centre, so that the hand leaves the control's caption readable.
        guide.arsenalMotion = guide.arsenalMotion with { pointOffset = new Vector2(72f, 20f) };
        guide.shopMotion = guide.shopMotion with { pointOffset = new Vector2(0f, -44f) };
        guide.hand = root.AddHand();
        root.Add(guide);
    }
}
