using Orvane.Corvex.Abstracts;

namespace Orvane.Corvex.Tests;

public class RootTests
{
    [Fact]
    public void The_first_launch_is_dated_once_and_every_launch_is_counted()
    {
        var clock = new SteppedClock();
        DateTime installed = clock.UtcNow;
        using var first = new TestApp(host: new Host { Clock = clock }).Run(TestApp.Frame);
        Assert.True(first.Root.IsFirstTimeAppLaunched());

        clock.Advance(90);
        using var second = first.QuitAndRestart().Run(TestApp.Frame);

        Assert.Equal(2, second.World.Preferences.GetInt("OV_PLAYER_LAUNCH_COUNT1"));
        Assert.Equal(1767268800, second.World.Preferences.GetInt("TIMESTAMP1"));
        Assert.Equal(90, second.Root.dataManager.GetDiffTimestamp());
        Assert.Equal(installed, second.Root.dataManager.GetPlayerInstallDate());
    }

    [Fact]
    public void A_second_root_gives_way_to_the_first()
    {
        using var app = new TestApp();
        AdsManager ads = app.Ads;

        SceneObject second = app.World.Resources.Load<Template>("OVManager")!.Create(app.World);
        app.Run(TestApp.Frame);

        Assert.True(second.IsDestroyed);
        Assert.Same(app.Root, OVManager.instance);
        Assert.Same(ads, app.Ads);
        Assert.Equal(1, app.Root.GetPlayerLaunchCount());
    }

    [Fact]
    public void Unpaired_level_starts_and_ends_are_ignored()
    {
        using var app = new TestApp().RunUntilAdsAreLoaded();

        app.Root.OnGameFinished(true);
        app.Root.OnGameStarted(3);
        app.Root.OnGameStarted(4);

        Assert.Equal(3, app.Root.currentLevel);
        Assert.Equal(1, app.World.Preferences.GetInt("OV_PLAYER_GAME_COUNT1"));
        Assert.Single(app.PostSession()["games"]!.AsArray());
    }

    [Fact]
    public void A_level_milestone_is_tried_once_even_if_no_provider_was_there_to_hear_it()
    {
        using var app = new TestApp().Run(TestApp.Frame);
        Play(7, won: true);
        app.RunUntilAdsAreLoaded();

        foreach (int level in (int[])[3, 3, 4, 7, 500, 600])
            Play(level, won: true);
        Play(5, won: false);

        Assert.Equal(["3_level_reached", "500_level_reached"], app.AttributionEvents);
        Assert.Equal(1, app.World.Preferences.GetInt("MMP_EVENT_7_level_reached1"));

        void Play(int level, bool won)
        {
            app.Root.OnGameStarted(level);
            app.Root.OnGameFinished(won);
        }
    }

    [Theory]
    [InlineData(18, 0)]
    [InlineData(19, 1)]
    [InlineData(20, 0)]
    public void Only_the_twentieth_launch_is_reported(int earlierLaunches, int events)
    {
        using var app = new TestApp(host: TestGame.HostWith(("OV_PLAYER_LAUNCH_COUNT1", earlierLaunches)));
        app.RunUntilAdsAreLoaded();

        Assert.Equal(Enumerable.Repeat("20_game_launch", events), app.AttributionEvents);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_debug_build_prints_the_optional_logs(bool debugBuild)
    {
        using var app = new TestApp(
            root => root.ovConfig.activeLogs = OVLogCategories.CXRequests | OVLogCategories.ApplovinMax,
            new Host { App = new AppInfo { IsDebugBuild = debugBuild } });
        app.RunUntilAdsAreLoaded().PostSession();

        foreach (string tag in (string[])["[Corvex - Request][POST] https", "[AB Testing] : ", "[Corvex - House ads]"])
            Assert.Equal(debugBuild, app.Log.Messages(LogLevel.Info).Any(line => line.StartsWith(tag)));
    }

    [Fact]
    public void Odd_stored_values_read_as_false_or_empty()
    {
        using var app = new TestApp(host: TestGame.HostWith(("DEBUG_OPENED1", 2), ("GALVORN_REVENUE1", "{broken")));
        app.RunUntilAdsAreLoaded();

        Assert.False(app.Root.dataManager.GetDebugWindowOpened());
        Assert.Empty(app.Root.dataManager.GetGalvornRevenue());
        ADataManager.DeleteAll(forceDeletion: false);
        Assert.True(ADataManager.HasKey("DEBUG_OPENED"));
    }

    [Fact]
    public void Resources_load_by_folder_and_by_number()
    {
        using var app = new TestApp();
        foreach (string path in (string[])["Tips/a1", "Tips/a2", "Tips/a4", "Tips/Later/a1", "Tipsy/b"])
            app.World.Resources.Add(path, () => path);

        Assert.Equal(["Tips/a1", "Tips/a2"], AResourcesManager.LoadIterator<string>("Tips/a", 1));
        AResourcesManager.UnloadUnusedAssets();
        Assert.Equal(["Tips/Later/a1", "Tips/a2", "Tips/a4"], AResourcesManager.LoadDictionary<string>("Tips").Values);
    }
}
