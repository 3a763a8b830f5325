namespace Orvane.Corvex.Tests;

public class SampleTests
{
    [Theory]
    [InlineData(0.2f, "3-control")]
    [InlineData(0.5f, "3-a")]
    [InlineData(0.9f, "3-b")]
    [InlineData(1f, "3-b")]
    public void Every_draw_lands_on_a_candidate(float draw, string sample)
    {
        using var app = new TestApp(root => (root.ovConfig.ABVersion, root.ovConfig.ABSamples) = (3, [" a ", "b"]));

        Assert.Equal(sample, app.Root.abTestingManager.SampleForDraw(draw));
    }

    [Fact]
    public void A_player_from_before_the_test_stays_out_of_it()
    {
        using var before = new TestApp();
        using var after = before.QuitAndRestart(root => root.ovConfig.ABSamples = ["a"]);

        Assert.Equal("", after.Root.abTestingManager.GetPlayerSample());
        Assert.False(after.Root.abTestingManager.IsPlayerSample("a", includeOld: true));
    }

    [Theory]
    [InlineData(true, "1-x")]
    [InlineData(false, "1-a")]
    public void A_forced_sample_holds_for_one_run_of_a_debug_build(bool debugBuild, string sample)
    {
        Host host = TestGame.HostWith(("OV_PLAYER_SAMPLE1", "1-a")) with { App = new() { IsDebugBuild = debugBuild } };
        using var app = new TestApp(root => root.ovConfig.ABForcedSample = " x ", host);

        Assert.Equal(sample, app.Root.abTestingManager.GetPlayerSample());
        Assert.Equal("1-a", app.Root.abTestingManager.GetSample());
    }

    [Theory]
    [InlineData("1-a", true, true, true)]
    [InlineData("2-a", false, true, false)]
    [InlineData("1-ab", false, false, true)]
    public void A_sample_is_matched_by_version_and_name(string stored, bool current, bool ofAnyVersion, bool contains)
    {
        using var app = new TestApp(host: TestGame.HostWith(("OV_PLAYER_SAMPLE1", stored)));
        ABTestingManager test = app.Root.abTestingManager;

        Assert.Equal(
            (current, ofAnyVersion, contains),
            (test.IsPlayerSample("a"), test.IsPlayerSample("a", includeOld: true), test.IsPlayerSampleContains("a")));
    }
}
