/*
 * Checks the attribution side: when its providers start, what the tenjin record in the session
 * holds, and how stored ad counts turn into buckets. The tests start a TestApp, let the ads load
 * where the providers must run, and read the result from the log, the posted session or the
 * TenjinManager itself.
 */
using Orvane.Corvex.Mmp;

namespace Orvane.Corvex.Tests;

public class AttributionTests
{
    [Fact]
    public void The_providers_start_once_after_the_ads_and_log_no_key()
    {
        using var app = new TestApp(root => root.publisher.attributionApiKey = "SECRET").Run(TestApp.Frame);
        // A posted session must not start the providers by itself; only the loading of the ads
        // does.
        app.PostSession();
        Assert.Equal(0, Connections());

        app.RunUntilAdsAreLoaded().PostSession();

        Assert.Equal(1, Connections());
        Assert.Contains("[Corvex - Social] app activated", app.Log.Messages(LogLevel.Info));
        Assert.DoesNotContain(app.Log.Entries, entry => entry.Message.Contains("SECRET"));

        int Connections() => app.Log.Entries.Count(entry => entry.Message == "[Corvex - Attribution] app started");
    }

    [Fact]
    public void With_attribution_off_the_session_carries_an_empty_record()
    {
        using var app = new TestApp(root => root.ovConfig.MmpTenjin = false);
        bool announced = false;
        // The event fires even with no provider switched on, so code waiting for it still goes on.
        app.Root.mmpManager.OnMmpsInit += () => announced = true;

        JsonNode session = app.RunUntilAdsAreLoaded().PostSession();

        Assert.Equal((true, "", false), (announced, (string?)session["mmp"], (bool)session["tenjin"]!["is_init"]!));
    }

    [Fact]
    public void A_deep_link_answer_changes_only_what_it_names()
    {
        using var app = new TestApp().Run(TestApp.Frame);
        TenjinManager provider = app.Root.mmpManager.tenjinManager;

        // Values arrive as text. "yes" does not count as true, whereas "True" in the second answer
        // does, and that second answer leaves the earlier site_id of 7 in place.
        provider.DeferredDeeplinkCallback(
            new Dictionary<string, string> { ["site_id"] = "7", ["is_first_session"] = "yes" });
        provider.DeferredDeeplinkCallback(new Dictionary<string, string> { ["clicked_tenjin_link"] = "True" });

        JsonNode record = app.PostSession()["tenjin"]!;
        Assert.Equal("7", (string?)record["site_id"]);
        Assert.Equal((true, false), ((bool)record["clicked_tenjin_link"]!, (bool)record["is_first_session"]!));
    }

    /// <summary>
    /// The two formats have separate steps: from 4 to 5 ads both values move, but from 49 to 50
    /// only the interstitial one does, from 6 to 7, while the rewarded one stays at 56.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 1, 24)]
    [InlineData(5, 2, 32)]
    [InlineData(49, 6, 56)]
    [InlineData(50, 7, 56)]
    public void Watched_ads_fall_into_buckets(int watched, int interstitials, int rewarded)
    {
        Host host = TestGame.HostWith(("INTERSTITIALS_NB1", watched), ("REWARDEDS_NB1", watched));
        using var app = new TestApp(host: host);
        TenjinManager provider = app.Root.mmpManager.tenjinManager;

        Assert.Equal((interstitials, rewarded), (provider.GetInters(), provider.GetRewards()));
    }
}
