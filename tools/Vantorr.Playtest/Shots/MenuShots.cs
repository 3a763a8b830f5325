/*
 * Walks through the menus with taps at the places where the controls are drawn, and saves a
 * picture at each stop. A method plays one game from start to end, and its steps build on each
 * other: a click opens what the next picture shows, and a short wait lets it settle. What the save
 * holds at the start decides which guides and weapons turn up.
 */
using Orvane.Corvex;
using Orvane.Corvex.Settings;
using Vantorr.Playtest.Play;

namespace Vantorr.Playtest.Shots;

/// <summary>The title, the result screens, the shop, the airdrop and the settings.</summary>
static class MenuShots
{
    /// <summary>
    /// Starts from an empty save, since the shop guide pictured later is marked as done in a
    /// veteran's.
    /// </summary>
    public static void FirstLevel(Album album)
    {
        using TestGame game = album.Start();
        album.Take("title", game);
        game.PlayUntil(() => game.Combat.WavesCleared == 1 && game.Combat.AliveCount > 1);
        game.Click(game.PauseButton);
        game.Wait(0.5f);
        album.Take("pause", game);
        // The same button resumes play; while the game stays paused, the win awaited next could
        // not come.
        game.Click(game.PauseButton);

        game.PlayUntil(CombatGame.Phase.Won);
        game.Wait(1f);
        album.Take("victory", game);
        game.Click(game.Combat.hud.continueButton!);
        game.Wait(0.9f);
        album.Take("victory-coins", game);

        game.WaitUntil(() => ShopGuide.Active);
        var shopper = new Shopper(game);
        // The guide itself sets the number of pictures: each step is photographed before the
        // shopper takes it, and the loop ends when the guide is no longer active.
        for (int step = 1; ShopGuide.Active; step++)
        {
            game.Wait(0.4f);
            album.Take($"shop-guide-{step}", game);
            shopper.TakeTutorialStep();
        }

        game.PlayUntil(() => game.Combat.LevelCash > 100);
        // The gunner acts only inside PlayUntil. From here nobody shoots, so the run is lost, with
        // over 100 in cash earned for the screen to show.
        game.WaitUntil(() => game.Combat.DefeatScreenReady);
        game.Wait(1f);
        album.Take("defeat", game);
    }

    public static void Shop(Album album)
    {
        using TestGame game = album.Start(
        [
            .. TestGame.Veteran(12), Staging.Holding("Rifle_01"), (CombatGame.CashKey, 3400),
            (CombatGame.OwnedKey, "Pistol_01,SMG_01,Rifle_01,AssaultRifle_01,Shotgun_02"),
            (CombatGame.LevelsKey, "Pistol_01:20,SMG_01:4"),
        ]);
        album.Take("title-level-12", game);
        game.Click(game.Find<MainMenuPanel>().arsenalButton!);
        game.Wait(0.5f);
        album.Take("shop-blue", game);
        // Needs at least one purple weapon in the shop, as it takes the first.
        new Shopper(game).Select(game.Combat.settings.weaponConfig!.ShopWeapons(Rarity.Purple)[0]);
        album.Take("shop-purple", game);
    }

    /// <summary>
    /// Stores the level and the shop guide by hand instead of using Veteran, which would also mark
    /// the airdrop guide as done.
    /// </summary>
    public static void Airdrop(Album album)
    {
        using TestGame game =
            album.Start((CombatGame.LevelKey, 5), (ShopGuide.DoneKey, 1), Staging.Holding("Rifle_01"));
        game.MakeZombiesHarmless();
        AirdropCaller caller = game.Find<AirdropCaller>();
        game.PlayUntil(() => game.Combat.PopupPause);
        game.Wait(0.6f);
        album.Take("airdrop-guide", game);
        game.Click(caller.callButton!);
        game.Wait(0.6f);
        album.Take("airdrop-dialog", game);
        game.Click(caller.yesButton!);

        // This steeply overhead, nothing that spans the road can come between.
        SceneObject plane = game.Find<AirdropPlane>().Owner;
        // At a height of 20 this holds once Z is above -40.
        game.WaitUntil(() => plane.Position.Z > -2f * plane.Position.Y);
        // Aims at 0.8 of the plane's height, 16 for a height of 20, which puts the plane above the
        // middle of the picture.
        album.Take("airdrop-plane", game, Viewpoint.Toward(() => plane.Position with { Y = 0.8f * plane.Position.Y }));
        // Wants exactly one airdrop, in front of the camera and well inside the picture from left
        // to right.
        game.PlayUntil(() => game.Combat.Airdrops is [var crate]
            && game.View.WorldToViewport(crate.Center) is { Z: > 0f, Y: < 0.7f, X: > 0.2f and < 0.8f });
        album.Take("airdrop-crate", game);
        game.PlayUntil(() => game.Combat.airdropPopup!.IsOpen);
        game.Wait(0.6f);
        album.Take("airdrop-reward", game);
        game.Click(game.Combat.airdropPopup!.claimButton!);
        // Waits until 12 rounds are gone, so 88 or fewer of 100. While both numbers are 0 it can't
        // hold, as 0 is more than -12.
        game.PlayUntil(() => game.Combat.AirdropAmmo <= game.Combat.AirdropAmmoMax - 12);
        album.Take("airdrop-weapon", game);
    }

    public static void Settings(Album album)
    {
        const string AccessCode = "shots";
        using TestGame game = album.Start(TestGame.Veteran(3));
        OVManager.instance!.publisher.debugAccessCode = AccessCode;
        SettingsWindow window = OVManager.instance.settingManager.settingsWindow;

        Show("settings", game.Find<MainMenuPanel>().settingsButton!);
        Show("settings-languages", window.bLang);
        game.Click(window.langSelectors[^1].Owner.GetInTree<Button>()!);
        game.Wait(0.5f);
        album.Take("settings-translated", game);

        // Show taps the version once more, so the access code picture follows the second tap.
        game.Click(window.bVersion);
        Show("settings-access-code", window.bVersion);
        // The field is tapped first so that it has the focus when the text comes, and the step
        // after the text lets a frame read it before the confirming click.
        game.Click(window.debugWindow.pwdInput);
        game.World.Input.ReportText(AccessCode);
        game.Step();
        Show("settings-debug", window.debugWindow.bPwdOk);

        void Show(string name, Button opener)
        {
            game.Click(opener);
            game.Wait(0.5f);
            album.Take(name, game);
        }
    }
}
