/*
 * Runs the SDK inside the real game scene and checks what only shows there: sessions sent over a
 * pause and a quit, input shared with the menus, the layout around the banner, erased saves and
 * complete translations. Each test opens a TestGame, plays it through clicks, taps and waits, and
 * looks at the SDK through the static Root and Window. Tests that need other settings edit the
 * DataCopy first and pass its folder on, so the edits must come before the game is built.
 */
using System.Text.Json;
using Orvane.Corvex.I18n;
using Orvane.Corvex.Settings;
using Vantorr.Content;
using Vantorr.Content.Screens;
using Vantorr.Runtime.Airdrops;
using Vantorr.Runtime.Combat;
using Vantorr.Runtime.Enemies;
using Vantorr.Runtime.Menus;
using Vantorr.Runtime.Weapons;
using Vantorr.Tests.Shared;

namespace Orvane.Corvex.Tests;

/// <summary>The SDK in the shipped scene, driven as a player would drive it.</summary>
public sealed class InTheGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so edits to this copy do not
    /// reach another test.
    /// </summary>
    readonly DataCopy data = new();

    /// <summary>
    /// Looked up at each use and not kept, so after a restart it leads to the manager of the new
    /// game.
    /// </summary>
    static OVManager Root => OVManager.instance!;
    static SettingsWindow Window => Root.settingManager.settingsWindow;

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_level_played_across_a_pause_and_a_quit_reaches_a_real_server_as_two_sessions()
    {
        using var server = new TestServer();
        // The service adds "6/analytics/session" to the configured address, so an ending of "v"
        // gives the /v6 path checked below.
        data.Set("services.json", "gamesApiUrl", server.Address + "v");
        using var game = new TestGame(new Host { Http = new SystemHttp() }, data.Folder);
        game.Wait(1f);

        game.PlayUntil(() => game.Combat.LevelCash > 0);
        // Going to the background sends the first session; quitting sends the second.
        game.World.SetInBackground(true);
        JsonNode first = NextSession();
        game.World.SetInBackground(false);
        // Coming back can leave the fight paused, and it could then never be won; the same button
        // resumes it.
        if (game.Combat.State == CombatGame.Phase.Paused)
            game.Click(game.PauseButton);
        game.PlayUntil(CombatGame.Phase.Won);
        game.World.Quit();
        JsonNode second = NextSession();

        int beforePause = (int)first["games"]![0]!["playtime"]!;
        int afterPause = (int)second["levelsData"]!["levels"]![1]!["playtime"]!;
        // The second session begins about when play resumes, so its playtime may exceed that of
        // the level by at most 100 ms.
        Assert.InRange((int)second["playtime"]! - afterPause, 0, 100);
        // The game waited a second before the level began, so the level's time is at least 1,000
        // ms below that of the session.
        Assert.InRange(beforePause, 1, (int)first["playtime"]! - 1000);
        Assert.Equal([$"1 START {beforePause}"], SessionTests.Records(first["games"]));
        Assert.Equal(["1 START 0", $"1 PAUSE {beforePause}"], SessionTests.Records(first["levelsData"]!["levels"]));
        Assert.Equal(1, (int)first["events"]!["banner_show"]!);
        // The start of the level went out with the first session and must not be sent again.
        Assert.Empty(SessionTests.Records(second["games"]));
        Assert.Equal(["1 UNPAUSE 0", $"1 WIN {afterPause}"], SessionTests.Records(second["levelsData"]!["levels"]));
        Assert.Equal((string?)first["session_key"], (string?)second["session_key"]);
        // Nothing may be left on the server after the two requests, or a session was sent twice.
        Assert.Equal(0, server.Unread);

        JsonNode NextSession()
        {
            TestServer.Request request = server.Next();
            Assert.Equal(("POST", "/v6/analytics/session"), (request.Method, request.Path));
            return JsonNode.Parse(request.Body)!["session"]!;
        }
    }

    [Fact]
    public void As_shipped_the_whole_chain_runs_and_nothing_leaves_the_machine()
    {
        var http = new RecordingHttp();
        using var game = new TestGame(new Host { Http = http });
        game.Wait(1f);

        Assert.True(Root.adsManager.iBanner.IsRunning && Root.mmpManager.IsInit());
        // Quitting is a moment at which a session would be posted, so the check for posts has to
        // come after it.
        game.World.Quit();
        Assert.Empty(http.Posts);
        // A single warning or error anywhere in the log fails this, not just one from the SDK.
        Assert.DoesNotContain(game.Log.Entries, entry => entry.Level != LogLevel.Info);
    }

    [Fact]
    public void An_id_written_as_null_counts_as_empty()
    {
        data.Set("OVConfigData.json", "AndroidBanner", null);
        using var game = new TestGame(new Host(), data.Folder);
        game.Wait(1f);

        // A null id switches off the banner alone; rewarded ads are still ready.
        Assert.Equal((false, true), (Root.adsManager.iBanner.IsRunning, Root.adsManager.IsRewardedAdReady()));
    }

    /// <summary>
    /// The numbers are fractions of the screen size. Values of -0.4 and 1.4 fall left and right of
    /// the screen, where a wide window has its bars.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.15f)]
    [InlineData(-0.4f, 0.5f)]
    [InlineData(1.4f, 0.5f)]
    public void No_tap_on_or_beside_the_settings_starts_a_run_not_even_on_a_wide_windows_bars(float x, float y)
    {
        using var game = TestGame.AtLevel(3);

        game.Click(game.Find<MainMenuPanel>().settingsButton!);
        // A tap level with the version text but near the left edge must leave the window open;
        // only the next tap, farther out, closes it.
        game.Tap(Window.tVersion.Rect.WorldCenter.XY with { X = game.World.Screen.Width * 0.15f });
        Assert.True(Window.IsRunning);
        game.Tap(game.World.Screen.Size * new Vector2(x, y));
        game.Wait(0.5f);

        // The tap that closes the window must not reach the game behind it, which would leave the
        // Ready phase.
        Assert.Equal((false, CombatGame.Phase.Ready), (Window.IsRunning, game.Combat.State));
    }

    [Fact]
    public void Choosing_a_sample_erases_everything_even_a_held_airdrop_weapon()
    {
        // The blanks around the name are deliberate: the saved value below is "1-rich", so the
        // name is trimmed.
        data.Set("OVConfigData.json", "ABSamples", new JsonArray(" rich "));
        using var game = new TestGame(TestGame.HostWith([.. TestGame.Veteran(6), ("DEBUG_OPENED1", 1)]), data.Folder);
        // The weapon is held in the running game, so a quit after the erasing could write it back.
        // The comparison of the saves after Quit covers that.
        game.Combat.EquipAirdropWeapon(game.Combat.settings.weaponConfig!.ShopWeapons(Rarity.Gold)[0].key);
        game.Wait(2f);
        Assert.True(game.Combat.HoldingAirdropWeapon);

        SettingsDebugWindow debug = Window.debugWindow;
        game.Click(game.Find<MainMenuPanel>().settingsButton!);
        game.Click(Window.bVersion);
        game.Click(Window.bVersion);
        game.Click(debug.bChooseAB);
        // The list of samples has just come up where that button was.
        game.Wait(Selectable.SettleSeconds);
        game.Click(debug.abDropdown);
        // The last entry of the opened list is the configured sample, as the saved "1-rich"
        // confirms.
        game.Click(debug.abDropdown.Owner.GetAllInTree<Button>()[^1]);
        game.Click(debug.bAbOk);
        // Confirming only requests the quit; the test carries it out itself, so that whatever is
        // saved on the way out is included in the check.
        Assert.True(game.World.QuitRequested);
        game.World.Quit();

        // The whole store is compared, so any key that survives, or is written again by the quit,
        // fails the test.
        Assert.Equal(new Dictionary<string, object> { ["OV_PLAYER_SAMPLE1"] = "1-rich" }, game.Saved);
        using TestGame restarted = game.Restart();
        // A launch count of 1 shows that the player starts over as a new one, with only the sample
        // kept.
        Assert.Equal((1, false), (Root.GetPlayerLaunchCount(), restarted.Combat.HoldingAirdropWeapon));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    [InlineData(768, 1024)]
    public void The_banner_covers_no_control_on_any_screen(int width, int height)
    {
        using var game = TestGame.AtLevel(6, (CombatGame.CashKey, 100_000));
        game.World.Screen.Resize(width, height);
        (ShopPanel shop, AirdropCaller caller) = (game.Find<ShopPanel>(), game.Find<AirdropCaller>());

        CheckAndClick(game.Find<MainMenuPanel>().settingsButton!);
        CheckAndClick(Window.bClose);
        CheckAndClick(game.Find<MainMenuPanel>().arsenalButton!);
        CheckAndClick(shop.rareTab!);
        CheckAndClick(shop.homeButton!);

        game.StartRun();
        CheckAndClick(game.PauseButton);
        CheckAndClick(game.World.FindAll<Button>().Single(button => button.Owner.Name == "RESUME"));
        CheckAndClick(caller.callButton!);
        CheckAndClick(caller.yesButton!);
        game.WaitUntil(() => game.Combat.Airdrops.Length > 0);
        game.Combat.BreakAirdrop(game.Combat.Airdrops[0]);
        CheckAndClick(game.Combat.airdropPopup!.claimButton!);
        CheckAndClick(game.Combat.hud.replayButton!);

        game.WaitUntil(() => game.Combat.State == CombatGame.Phase.Ready);
        // One wave with a single enemy makes the win, and with it the continue button, come
        // quickly.
        game.SetWaves(Staging.Wave(1f, (EnemyKind.Normal, 1)));
        game.PlayUntil(CombatGame.Phase.Won);
        CheckAndClick(game.Combat.hud.continueButton!);

        // Waits until the button can be used, gives the screen another second to settle, checks
        // all running controls against the banner and only then clicks, so each click leads to the
        // next screen to be checked.
        void CheckAndClick(Button wayOn)
        {
            game.WaitUntil(() => wayOn is { IsRunning: true, Interactable: true });
            game.Wait(1f);
            Assert.True(Root.adsManager.iBanner.IsRunning);
            float bannerTop = Root.adsManager.iBanner.Rect.ScreenRect.Max.Y;
            foreach (Selectable control in game.World.FindAll<Selectable>().Where(control => control.IsRunning))
            {
                // A control inside a ScrollView is judged by the visible area of the view, because
                // scrolled content may reach under the banner without being shown there.
                Rect area = (control.Owner.GetInParents<ScrollView>()?.Rect ?? control.Rect).ScreenRect;
                // Something as tall as the screen, for instance over 959 on a height of 960, is a
                // backdrop and may lie behind the banner. Y grows upwards, so other controls must
                // begin at or above the top of the banner.
                bool isBackdrop = area.Height > height - 1;
                Assert.True(isBackdrop || area.Y >= bannerTop, $"The banner covers {control}.");
            }
            game.Click(wayOn);
        }
    }

    [Fact]
    public void The_horde_warning_and_the_airdrop_offer_speak_the_chosen_language()
    {
        using var game = TestGame.AtLevel(6);
        Root.i18nManager.SetLanguage("DE");
        game.SetWaves(Staging.Wave(1f, (EnemyKind.Normal, 12)) with { hordeShare = 1f });
        // Without this the run could be lost before the horde warning appears.
        game.MakeZombiesHarmless();
        Label warning = game.Combat.hud.hordeWarningText!;
        game.StartRun();
        game.WaitUntil(() => warning.IsRunning, timeout: 10f);
        Assert.Equal("DIE HORDE KOMMT!", warning.Text);

        AirdropPopup popup = game.Combat.airdropPopup!;
        Assert.True(popup.Open(game.Combat.settings.weaponConfig!.ShopWeapons(Rarity.Gold)[0]));
        Assert.Equal("GRATIS", popup.claimText!.Text);
    }

    [Fact]
    public void Every_language_has_its_flag_and_a_text_for_every_label()
    {
        using var game = TestGame.Fresh();
        // A label without a key of its own uses its text as the key. RuleWording and LocalAdStatus
        // add keys that need not be on any label in the scene.
        string[] keys =
        [
            .. game.World.FindAll<I18nElement>().Select(label => label.Key ?? label.Owner.Require<Label>().Text),
            .. RuleWording.Keys,
            .. LocalAdStatus.StateKeys,
        ];

        // These must be on offer, but the loop below goes through all available languages, so one
        // added later is checked too.
        string[] promised = ["EN", "FR", "DE", "ES", "IT", "PT", "TR", "RU"];
        Assert.Empty(promised.Except(Root.i18nManager.AvailableLanguages));
        foreach (string lang in Root.i18nManager.AvailableLanguages)
        {
            // A text in either folder is enough. Blank entries are left out, because for them the
            // game would show the bare key.
            IEnumerable<string> translated = ((string[])["I18n", "I18nBase"])
                .Select(folder => File.ReadAllText(Path.Combine(GameScene.DataFolder, folder, $"{lang}.json")))
                .SelectMany(json => JsonSerializer.Deserialize<Dictionary<string, string>>(json)!)
                .Where(entry => entry.Value != "").Select(entry => entry.Key);
            // Pairing the language with the key makes a failure name exactly what is missing.
            Assert.Empty(keys.Except(translated).Select(key => $"{lang}: {key}"));
            Assert.NotNull(Root.i18nManager.GetLangSprite(lang));
        }
    }
}
