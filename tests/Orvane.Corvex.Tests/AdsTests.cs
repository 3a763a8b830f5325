/*
 * Checks how ads behave in a simulated game: when formats start, what a shown ad does to game time
 * and callbacks, what is written to the session, and what the privacy button opens. A test builds
 * a TestApp, often with a lambda that edits the configuration first, moves simulated time on with
 * Run, and then reads ad state, logs or the posted session JSON. Tests of watching and closing tap
 * the HouseAds windows. Tests of load failures, clicks, revenue and consent install a
 * ScriptedMediation instead, where BecomeReady must come before Report so that there is an ad to
 * report on.
 */
namespace Orvane.Corvex.Tests;

public class AdsTests
{
    const string Policy = "https://publisher.example/privacy";

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_ids_no_service_starts(string? id)
    {
        using var app = new TestApp(root =>
        {
            OVConfig config = root.ovConfig;
            // One chained assignment gives all four ids the same value, so null and the empty
            // string are each tried on every id at once.
            config.FbAppId = config.AndroidBanner = config.AndroidInterstitial = config.AndroidRewarded = id;
        }).RunUntilAdsAreLoaded();

        // Whole lists are compared, so an extra warning or a different order fails the test as
        // well.
        Assert.Equal(["[Corvex][CONFIG][Facebook] not init", "[Corvex][CONFIG][Ads] not init"], app.Warnings);
        Assert.Equal(["[Corvex] OVManager : Initialize !"], app.Log.Messages(LogLevel.Info));
        Assert.False(app.Root.mmpManager.IsInit());
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_banner_and_its_backdrop_show_together_once_ads_are_ready(bool use, bool onStart, bool shown)
    {
        using var app = new TestApp(root =>
            (root.ovConfig.UseBanners, root.ovConfig.displayBannerOnStart) = (use, onStart));
        // One frame after the start the banner must still be off, even in the row where both
        // switches are on. This shows that it waits for the ads and not just for the settings.
        Assert.False(app.Run(TestApp.Frame).Ads.iBanner.IsRunning);

        app.RunUntilAdsAreLoaded();

        Assert.Equal((shown, shown), (app.Ads.iBanner.IsRunning, app.HouseAds.banner.IsActiveInScene));
        // Rewarded ads are ready in each row, so switching banners off leaves the other formats
        // alone.
        Assert.True(app.Ads.IsRewardedAdReady());
    }

    [Fact]
    public void An_interstitial_skips_the_first_call_pauses_the_game_and_then_waits_its_interval()
    {
        // After 21 s the usual 20 s wait is over, so the refusal below comes from the skipped
        // first call and not from the delay.
        using var app = new TestApp().Run(21f);
        int closed = 0;
        // A scale other than 1 shows that closing the ad restores the earlier value instead of
        // resetting it to 1.
        app.World.Time.Scale = 2f;
        // The refused call still runs its callback at once, so a game that continues from the
        // callback is not left waiting.
        Assert.False(app.Ads.ShowInterstitial(() => closed++));
        Assert.Equal(1, closed);

        Assert.True(app.Ads.ShowInterstitial(() => closed++));
        app.Run(3f - TestApp.Frame);
        // While the ad is up the time scale is 0 and the second callback has not run; both change
        // only with the tap on the close button.
        Assert.Equal((0f, 1), (app.World.Time.Scale, closed));
        app.Tap(app.HouseAds.interstitial.close);

        Assert.Equal((2f, 2, false), (app.World.Time.Scale, closed, app.Ads.iInterstitial.IsRunning));
        // The interval is counted from the closing and in unscaled seconds: at scale 2, 19 s are
        // still too few and the 20th makes the ad ready.
        Assert.False(app.Run(19f).Ads.IsInterstitialAdReady());
        Assert.True(app.Run(1f).Ads.IsInterstitialAdReady());
        JsonNode session = app.PostSession();
        // Playtime leaves out the ad: 21 + 19 + 1 = 41 s, sent as 41,000 ms, with the 3 s of the
        // ad under time_ads.
        Assert.Equal([41_000, 3, 64], SessionTests.Numbers(session, "playtime", "time_ads", "fps_ads"));
        Assert.Equal(1, (int)session["events"]!["interstitial_show"]!);
    }

    /// <summary>
    /// A stored launch count of 0 means that this is the first launch. There the custom delay is
    /// 300 s, or the override when that is not negative (7 gives 7). With the custom delay off, or
    /// with a launch already counted, the answer is 20 s and the override of 7 is ignored.
    /// </summary>
    [Theory]
    [InlineData(0, false, -1f, 20f)]
    [InlineData(0, true, -1f, 300f)]
    [InlineData(0, true, 7f, 7f)]
    [InlineData(1, true, 7f, 20f)]
    public void The_long_first_delay_is_for_the_first_launch(int launches, bool custom, float overriding, float delay)
    {
        using var app = new TestApp(
            root => root.ovConfig.useCustomFirstInterDelay = custom,
            TestGame.HostWith(("OV_PLAYER_LAUNCH_COUNT1", launches))).Run(TestApp.Frame);
        app.Ads.customFirstInterDelayOverride = overriding;

        Assert.Equal(delay, app.Ads.GetInterstitialDelay());
    }

    [Fact]
    public void A_reward_is_earned_only_by_watching_to_the_end()
    {
        using var app = new TestApp();
        List<string> answers = [];

        foreach (int seconds in (int[])[6, 1])
        {
            app.RunUntilAdsAreLoaded().Ads.ShowRewarded(earned => answers.Add($"{seconds} s {earned}"), "revive");
            // Asking again while an ad is on screen is answered False at once, which is why each
            // "meanwhile" comes before the answer of the ad being watched.
            app.Ads.ShowRewarded(earned => answers.Add($"meanwhile {earned}"), "other");
            app.Run(seconds).Tap(app.HouseAds.rewarded.close);
        }

        Assert.Equal(["meanwhile False", "6 s True", "meanwhile False", "1 s False"], answers);
        Assert.Equal(["2_rewardeds_watched"], app.AttributionEvents);
        JsonNode session = app.PostSession();
        // The placement was shown twice but counts 1, so an ad closed after 1 s is not counted,
        // and the refused request for "other" leaves no entry.
        Assert.Equal(
            """[{"key":"CorvexInternal/RewardedAd/revive","value":1}]""", session["customEvents"]!.ToJsonString());
        // This list holds revenue records, and nothing here reported a payment.
        Assert.Empty(session["ads_rewarded"]!.AsArray());
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_game_goes_on()
    {
        using var app = new TestApp().RunUntilAdsAreLoaded();

        app.Ads.ShowRewarded(_ => throw new InvalidOperationException("oops"), "revive");
        app.Tap(app.HouseAds.rewarded.close);

        Assert.Equal(["[Corvex - Ads] Error during rewarded end callback: oops"], app.Errors);
        // The scale is back at 1 although the callback threw, so an exception in game code cannot
        // leave the game frozen.
        Assert.Equal(1f, app.World.Time.Scale);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void A_failed_load_is_retried_after_two_seconds_of_game_time(AdFormat format)
    {
        var mediation = new ScriptedMediation();
        using var app = new TestApp(mediation.InstallIn);
        mediation.BecomeReady();
        // Loads requested while the mediation became ready are dropped, so that the list holds
        // only the retry.
        mediation.Loads.Clear();
        // At half speed, 3.9 s of running are 1.95 s of game time, just short of the two seconds;
        // the retry is due after 4 s.
        app.World.Time.Scale = 0.5f;

        mediation.Report(format, AdEvent.LoadFailed);
        app.Run(3.9f);
        Assert.Empty(mediation.Loads);
        app.Run(10f);
        // Ten more seconds bring exactly one load, so a retry that has had no answer is not
        // repeated.
        Assert.Equal([format], mediation.Loads);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_does_not_leave_the_game_covered()
    {
        var mediation = new ScriptedMediation();
        using var app = new TestApp(mediation.InstallIn);
        mediation.BecomeReady();
        // This uses up the first call, which is skipped. The second passes ignoreDelay because no
        // time has gone by since the start.
        app.Ads.ShowInterstitial();
        app.Ads.ShowInterstitial(ignoreDelay: true);
        Assert.True(app.Ads.iInterstitial.IsRunning);

        mediation.Report(AdFormat.Interstitial, AdEvent.DisplayFailed);

        Assert.False(app.Ads.iInterstitial.IsRunning);
    }

    [Theory]
    [InlineData(AdFormat.Banner, "banner")]
    [InlineData(AdFormat.Interstitial, "interstitial")]
    [InlineData(AdFormat.Rewarded, "rewarded")]
    public void Clicks_and_revenue_reach_the_session(AdFormat format, string name)
    {
        var mediation = new ScriptedMediation();
        using var app = new TestApp(mediation.InstallIn).Run(TestApp.Frame);
        mediation.BecomeReady();

        // Two clicks against one payment, so a mix-up of the two counters would show.
        mediation.Report(format, AdEvent.Clicked);
        mediation.Report(format, AdEvent.Clicked);
        mediation.Report(format, AdEvent.RevenuePaid);

        JsonNode session = app.PostSession();
        Assert.Equal(2, (int)session["events"]![$"{name}_click"]!);
        // The JSON is compared as text, so the order of the names and the explicit null for the
        // currency are part of what is checked.
        Assert.Equal(
            """[{"revenue":0.25,"country_code":"FR","currency":null,"network_name":"network","ad_unit_id":"unit","""
            + "\"network_placement\":\"slot\",\"placement\":\"place\",\"creative_id\":\"creative\"}]",
            session[$"ads_{name}"]!.ToJsonString());
    }

    /// <summary>
    /// A null geography means that the ads never became ready, so no form can be shown. The form
    /// comes first, and only under Gdpr; if it fails, the publisher's page is next, then the
    /// shipped notice. A file address is not opened: it is logged and the notice is used. With
    /// neither page nor notice, only a warning remains.
    /// </summary>
    [Theory]
    [InlineData(null, null, Policy, true, "page")]
    [InlineData(ConsentGeography.Other, null, Policy, true, "page")]
    [InlineData(ConsentGeography.Gdpr, null, Policy, true, "form")]
    [InlineData(ConsentGeography.Gdpr, "broken", Policy, true, "form page")]
    [InlineData(ConsentGeography.Gdpr, "broken", "", true, "form notice")]
    [InlineData(null, null, "", true, "notice")]
    [InlineData(null, null, "file:///bin/sh", true, "notice warning")]
    [InlineData(null, null, "", false, "warning")]
    public void The_privacy_button_shows_the_form_the_publishers_page_or_the_games_own_notice(
        ConsentGeography? onceReady, string? formError, string address, bool shipped, string outcome)
    {
        var notice = new Uri("file:///games/Vantorr/privacy.html");
        var mediation = new ScriptedMediation { ConsentError = formError };
        var browser = new MemoryBrowser();
        var host = new Host { Browser = browser, App = new AppInfo { PrivacyNotice = shipped ? notice : null } };
        using var app = new TestApp(mediation.InstallIn, host);
        app.Root.publisher.privacyPolicyUrl = address;
        if (onceReady is { } geography)
            mediation.BecomeReady(geography);

        app.Root.settingManager.Show();
        app.Tap(app.Root.settingManager.settingsWindow.bDataPrivacy);

        // The words are grouped by kind, not by time: "notice warning" says that both happened,
        // not which came first.
        string[] happened =
        [
            .. Enumerable.Repeat("form", mediation.ConsentForms),
            .. browser.Opened.Select(page => page.AbsoluteUri == Policy ? "page" : page == notice ? "notice" : "other"),
            .. app.Warnings.Select(_ => "warning"),
        ];
        Assert.Equal(outcome, string.Join(' ', happened));
    }
}
