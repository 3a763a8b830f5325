using System.Text.RegularExpressions;

namespace Orvane.Corvex.Tests;

public class SessionTests
{
    [Fact]
    public void A_won_level_is_posted_in_the_exact_wire_format()
    {
        var device = new DeviceInfo
        {
            Id = "device",
            Model = "Model",
            OperatingSystem = "System",
            MemoryMegabytes = 4096,
            ProcessorCount = 8,
            ProcessorMegahertz = 2400,
            ProcessorType = "Chip",
            RequestAdvertisingId = () => Task.FromResult<string?>("advert"),
        };
        using var app = new TestApp(host: new Host { Device = device, App = new AppInfo { Version = "1.4" } });

        app.Run(1f).Root.OnGameStarted(3);
        app.Run(2f).Root.OnGameFinished(true);
        app.World.Quit();

        const string Expected = """
            {"device_key":"device","device_platform":2,"device_advertising_id":"advert","device_model":"Model",
            "device_os_version":"System","device_memory_size":4096,"device_processor_count":8,
            "device_processor_frequency":2400,"device_processor_type":"Chip","game_key":"vantorr","game_version":"1.4",
            "game_ab_testing":"","sdk_version":"2.20.0","session":{"key":"UUID","session_key":"UUID","is_first":true,
            "is_consent_flow_shown":false,"consent_flow_status":0,
            "levelsData":{"nb_start":1,"nb_pause":0,"nb_unpause":0,"nb_win":1,"nb_lose":0,"levels":[
            {"level":3,"data":"{}","status":"START","playtime":0},
            {"level":3,"data":"{}","status":"WIN","playtime":2000}]},
            "nb_start":0,"nb_win":1,"nb_lose":0,"nb_pause":0,"nb_unpause":0,"playtime":3000,"time_load":0,
            "time_no_ads":3,"time_ads":0,"fps":64,"fps_no_ads":64,"fps_ads":0,"app_tracking_status":"",
            "push_notif_status":null,"tenjin":{"is_init":true,"advertising_id":null,"ad_network":null,
            "campaign_id":null,"campaign_name":null,"site_id":null,"referrer":null,"deferred_deeplink_url":null,
            "clicked_tenjin_link":false,"is_first_session":false},"bundleID":"com.orvane.vantorr","mmp":"TENJIN",
            "mediation":"APPLOVIN","installerName":"","subplatform":"Google","events":{"banner_show":1},
            "customEvents":[],"games":[{"level":3,"data":"{}","status":"WIN","playtime":2000}],"inApps":[],
            "ads_interstitial":[],"ads_rewarded":[],"ads_banner":[],"ads_inapp":[]}}
            """;
        (string address, string json) = Assert.Single(app.Http.Posts);
        Assert.Equal("https://games.example/v6/analytics/session", address);
        Assert.Equal(
            Expected.ReplaceLineEndings(""),
            Regex.Replace(json, "[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}", "UUID"));
    }

    [Fact]
    public void A_level_lost_after_a_pause_is_split_over_two_sessions()
    {
        using var app = new TestApp().Run(1f);

        app.Root.OnGameStarted(3);
        JsonNode first = app.Run(2f).PostSession();
        app.Run(TestApp.Frame + 0.5f).Root.OnGameFinished(false);
        JsonNode second = app.PostSession();

        Assert.Equal(["3 START 2000"], Records(first["games"]));
        Assert.Equal(["3 START 0", "3 PAUSE 2000"], Records(first["levelsData"]!["levels"]));
        Assert.Equal([1, 1, 0], Numbers(first, "nb_start", "nb_pause", "nb_unpause"));
        Assert.Empty(Records(second["games"]));
        Assert.Equal(["3 UNPAUSE 0", "3 LOSE 500"], Records(second["levelsData"]!["levels"]));
        Assert.Equal([0, 0, 1, 500], Numbers(second, "nb_start", "nb_lose", "nb_unpause", "playtime"));
        Assert.Equal([1, 1], Numbers(second["levelsData"]!, "nb_unpause", "nb_lose"));
        Assert.Equal((string?)first["session_key"], (string?)second["session_key"]);
        Assert.NotEqual((string?)first["key"], (string?)second["key"]);
    }

    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(6, 2, 0)]
    [InlineData(10, 2, 0)]
    [InlineData(11, 2, 4)]
    public void The_first_ten_frames_are_load_time_rounded_to_even(int frames, int loadSeconds, int fps)
    {
        using var app = new TestApp();
        for (int i = 0; i < frames; i++)
            app.World.Tick(0.25f);

        Assert.Equal([loadSeconds, fps], Numbers(app.PostSession(), "time_load", "fps"));
    }

    [Fact]
    public void Neither_a_pause_before_the_first_frame_nor_a_quit_after_a_pause_posts()
    {
        using var app = new TestApp();
        app.World.SetInBackground(true);
        app.World.SetInBackground(false);
        Assert.Empty(app.Http.Posts);

        app.Run(1f).World.SetInBackground(true);
        app.World.Quit();

        Assert.Single(app.Http.Posts);
    }

    internal static IEnumerable<string> Records(JsonNode? list) =>
        list!.AsArray().Select(record => $"{record!["level"]} {record["status"]} {record["playtime"]}");

    internal static int[] Numbers(JsonNode record, params string[] names) =>
        [.. names.Select(name => (int)record[name]!)];
}
