using Vantorr.Content;
using Vantorr.Content.Services;

namespace Orvane.Corvex.Tests;

/// <summary>The SDK as the game ships it, alone in a world, with a network that only takes notes.</summary>
sealed class TestApp : IDisposable
{
    /// <summary>A power of two, so that sums of frames are exact.</summary>
    public const float Frame = 1f / 64f;

    /// <param name="author">Changes the root after it is wired and before it is created.</param>
    public TestApp(Action<OVManager>? author = null, Host? host = null)
    {
        host ??= new Host();
        World = new World(host with { LogSink = Log, Http = host.Http is OfflineHttp ? Http : host.Http });
        ServicesSetup.AddResources(World.Resources, GameScene.DataFolder);
        SceneObject root = World.Resources.Load<Template>(OVBootstrapper.RootResource)!.Build(World);
        Root = root.Require<OVManager>();
        Root.publisher.gamesApiUrl = "https://games.example/v";
        author?.Invoke(Root);
        root.SetActive(true);
    }

    public World World { get; }
    public OVManager Root { get; }
    public MemoryLog Log { get; } = new();
    public RecordingHttp Http { get; } = new();
    public AdsManager Ads => Root.adsManager;
    public LocalAdMediation HouseAds => Root.Owner.Require<LocalAdMediation>();
    public IEnumerable<string> Errors => Log.Messages(LogLevel.Error);
    public IEnumerable<string> Warnings => Log.Messages(LogLevel.Warning);

    public IEnumerable<string> AttributionEvents => Log.Messages(LogLevel.Info)
        .Where(line => line.StartsWith("[Corvex - Attribution] event ")).Select(line => line.Split(' ')[^1]);

    public TestApp Run(float seconds)
    {
        for (int i = 0; i < Scalar.Round(seconds / Frame); i++)
            World.Tick(Frame);
        return this;
    }

    /// <summary>Long enough for the house ads to start and load.</summary>
    public TestApp RunUntilAdsAreLoaded() => Run(1f);

    /// <summary>Clicks with the mouse, so that a hidden or covered control does not answer.</summary>
    public void Tap(Widget control)
    {
        foreach (bool down in (bool[])[true, false])
        {
            World.Input.ReportMouse(control.Rect.WorldCenter.XY, down);
            World.Tick(Frame);
        }
    }

    /// <summary>Leaves the app, comes back, and gives the session that this posted.</summary>
    public JsonNode PostSession()
    {
        World.SetInBackground(true);
        World.SetInBackground(false);
        return JsonNode.Parse(Http.Posts[^1].Json)!["session"]!;
    }

    public TestApp QuitAndRestart(Action<OVManager>? author = null)
    {
        World.Quit();
        return new TestApp(author, World.Host with { Http = new OfflineHttp() });
    }

    public void Dispose() => World.Dispose();
}

sealed class RecordingHttp : IHttp
{
    public List<(string Address, string Json)> Posts { get; } = [];

    public Task<HttpResult> PostJson(string address, string json)
    {
        Posts.Add((address, json));
        return Task.FromResult(new HttpResult("", null));
    }
}
