using Orvane.Corvex.I18n;
using Orvane.Corvex.Settings;
using Vantorr.Engine.Input;

namespace Orvane.Corvex.Tests;

public sealed class SettingsTests : IDisposable
{
    TestApp app = null!;

    SettingsWindow Window => app.Root.settingManager.settingsWindow;
    SettingsDebugWindow Debug => Window.debugWindow;

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_chosen_language_shows_at_once_and_survives_a_restart()
    {
        Open(new TestApp());
        app.Tap(Window.bLang);
        app.Tap(Window.langSelectors[2].bLang);

        Assert.True(Window.bLang.IsRunning);
        Assert.Equal(("SPRACHE", "flag-de"), (Window.bLang.Owner.GetInTree<Label>()!.Text, Window.iLang.Sprite!.Name));
        Open(app.QuitAndRestart());
        Assert.Equal("SPRACHE", Window.bLang.Owner.GetInTree<Label>()!.Text);
    }

    [Fact]
    public void With_one_language_there_is_nothing_to_choose()
    {
        Open(new TestApp(root => root.Owner.Require<I18nResourcesManager>().catalog!.languages = ["EN"]));

        Assert.False(Window.bLang.Owner.IsActive || Window.panelBts.IsActive);
    }

    [Fact]
    public void A_ninth_language_gets_room_above_the_version()
    {
        Open(new TestApp(root => root.Owner.Require<I18nResourcesManager>().catalog!.languages.Add("NL")));
        app.Tap(Window.bLang);

        Assert.True(Window.langSelectors[^1].bLang.Rect.WorldCenter.Y > Window.tVersion.Rect.WorldCenter.Y + 50f);
    }

    [Theory]
    [InlineData("", "v1.4  sdk2.20.0")]
    [InlineData("1-a", "v1.4  sdk2.20.0 (1-a)")]
    public void The_version_line_names_the_sample(string sample, string line)
    {
        Host host = TestGame.HostWith(("OV_PLAYER_SAMPLE1", sample)) with { App = new() { Version = "1.4" } };
        Open(new TestApp(host: host));

        Assert.Equal(line, Window.tVersion.Text);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.35f, false)]
    public void Only_a_quick_double_tap_opens_the_debug_window(float gap, bool opens)
    {
        Open(new TestApp());
        Window.bVersion.Click();
        app.Run(gap);
        Window.bVersion.Click();

        Assert.Equal(opens, Debug.IsRunning);
    }

    [Theory]
    [InlineData("open sesame", "open sesame", true)]
    [InlineData("open sesame", "open", false)]
    [InlineData("", "", false)]
    public void Only_the_configured_code_unlocks_the_panel_and_for_good(string code, string typed, bool unlocks)
    {
        OpenDebug(new TestApp(root => root.publisher.debugAccessCode = code));
        app.World.Input.ReportText(typed);
        app.Run(TestApp.Frame).Tap(Debug.bPwdOk);

        Assert.Equal(unlocks, Debug.cheatsWindow.IsActiveInScene);
        Assert.Equal(unlocks ? Color.Black : new Color(1f, 0f, 0f), Debug.pwdInput.Label.Color);
        OpenDebug(app.QuitAndRestart());
        Assert.Equal((unlocks, !unlocks), (Debug.cheatsWindow.IsActiveInScene, Debug.pwdPopup.IsActiveInScene));
    }

    [Theory]
    [InlineData("Change Timescale", ".", "0.5", 0.5f)]
    [InlineData("Change Timescale", ",", "0,5", 0.5f)]
    [InlineData("Change Timescale", ".", "100", 100f)]
    [InlineData("Change Timescale", ".", "100.5", null)]
    [InlineData("Change Timescale", ".", "-1", null)]
    [InlineData("Change Timescale", ".", "NaN", null)]
    [InlineData("Change Timescale", ".", "fast", null)]
    [InlineData("Change Interstitial Delay", ".", "45", 45f)]
    [InlineData("Change Interstitial Delay", ".", "NaN", null)]
    [InlineData("Change Interstitial Delay", ".", "1e99", null)]
    public void A_number_is_taken_only_if_it_is_sound(string entry, string separator, string typed, float? taken)
    {
        OpenDebug(new TestApp(host: Unlocked() with { Device = new DeviceInfo { DecimalSeparator = separator } }));
        float before = Value();
        app.Tap(Debug.cheatsContent.Find(entry)!.Require<Button>());
        Assert.Equal($"{before}", Debug.customInput.Text);

        Debug.customInput.Text = typed;
        app.World.Input.ReportKey(Key.Enter);
        app.Run(TestApp.Frame);

        Assert.Equal((taken ?? before, taken is null), (Value(), Debug.customInputWindow.IsActive));

        float Value() => entry == "Change Timescale" ? app.World.Time.Scale : app.Ads.GetInterstitialDelay();
    }

    [Fact]
    public void A_game_can_add_entries_of_its_own()
    {
        OpenDebug(new TestApp(host: Unlocked()));
        List<string> calls = [];

        SettingsDebugWindow.AddDirectCustomDebug("Win", () => calls.Add("win")).Click();
        SettingsDebugWindow.AddInputCustomDebug("Cash", calls.Add, () => "12").Click();
        app.Tap(Debug.bInputOk);

        Assert.Equal(["win", "12"], calls);
        Assert.False(Debug.bChooseAB.Interactable);
    }

    [Fact]
    public void The_ad_test_tool_shows_each_unit_and_its_previews_count_for_nothing()
    {
        OpenDebug(new TestApp(host: Unlocked()).RunUntilAdsAreLoaded());
        app.Tap(Debug.bMaxDebugger);
        LocalAdStatus[] rows = app.HouseAds.testTool.GetAllInTree<LocalAdStatus>();
        Assert.Equal(["Showing", "Loaded", "Loaded"], rows.Select(row => row.state.Text));

        app.Tap(rows[2].preview!);
        Assert.True(app.HouseAds.rewarded.IsRunning);
        app.Tap(app.HouseAds.rewarded.close);

        Assert.False(app.HouseAds.rewarded.IsRunning);
        Assert.Equal(0, app.Root.dataManager.GetRewardedsNb());
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void An_inverted_toggle_shows_its_mark_while_it_is_off()
    {
        app = new TestApp();
        Image mark = app.Root.Owner.AddImage("Mark", null, Place.Center());
        var toggle = mark.Owner.Add(new OVInvertedToggle { Graphic = mark });
        Assert.Equal(1f, mark.Alpha);

        toggle.Click();

        Assert.Equal(0f, mark.Alpha);
    }

    static Host Unlocked() => TestGame.HostWith(("DEBUG_OPENED1", 1));

    void Open(TestApp started)
    {
        app = started;
        app.Root.settingManager.Show();
    }

    void OpenDebug(TestApp started)
    {
        Open(started);
        app.Tap(Window.bVersion);
        app.Tap(Window.bVersion);
        // Where the version was tapped, the testers' window has just come up.
        app.Run(Selectable.SettleSeconds);
    }
}
