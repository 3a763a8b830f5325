namespace Orvane.Corvex;

/// <summary>The channel to the publisher's games API. Requests run in the background and are polled.</summary>
public sealed class RequestManager : BaseManager
{
    public const string URL_DEV = "http://localhost:3000/v";
    public const int VERSION = 6;

    public static readonly bool DEV_MODE = false;

    /// <summary>What a quit waits on while the records sent reach the server and it answers them.</summary>
    public const string AnswerAtQuit = "the publisher's server to answer";

    /// <summary>For a world that quits without a plan, which would give the wait its share of the time.</summary>
    static readonly TimeSpan LongestWaitAtQuit = TimeSpan.FromSeconds(2);

    readonly OrderedDictionary<WebRequest, OnComplete> _requests = [];
    readonly List<Task> inFlight = [];
    Task<string?>? advertisingIdAnswer;

    /// <summary>Receives the response's text, or null when the request failed.</summary>
    public delegate void OnComplete(string? response);

    public enum e_Platforms { None, Ios, Android }

    /// <summary>
    /// The configured address up to the end of its path, empty unless the path ends in "/v": a bare host with the
    /// version appended is another host.
    /// </summary>
    public static string URL_PROD => BaseOf(ovManager.publisher.gamesApiUrl)?.GetLeftPart(UriPartial.Path) ?? "";

    protected override int Order => ServiceOrder;

    /// <summary>The version and the path go after the base's path; a query of the base's stays the query.</summary>
    public static string GetUrlEmptyStatic(string path, bool prod)
    {
        string configured = DEV_MODE && !prod ? URL_DEV : ovManager.publisher.gamesApiUrl;
        Uri? root = BaseOf(configured);
        return $"{root?.GetLeftPart(UriPartial.Path)}{VERSION}/{path}{root?.Query}";
    }

    public string GetUrlEmpty(string path) => GetUrlEmptyStatic(path, prod: false);

    public string GetDeviceKey() => OVConfig.deviceKey;
    public e_Platforms GetPlatform() => e_Platforms.Android;
    public int GetDevicePlatform() => (int)GetPlatform();
    public string GetAdvertisingId() => ovManager.dataManager.GetAdvertisingId();
    public string GetDeviceAdvertisingId() => GetAdvertisingId();
    public string? GetGameKey() => Config.gameOvId;
    public string GetGameVersion() => World.Host.App.Version;
    public string GetGameAbTesting() => ovManager.abTestingManager.GetPlayerSample();

    /// <summary>Posts JSON once. Without a callback nobody learns how it went.</summary>
    public void SendPost(string uri, string data, OnComplete? action = null)
    {
        Task<HttpResult> outcome = WebAddress.TryParse(uri, out _)
            ? World.Host.Http.PostJson(uri, data)
            : Task.FromResult(new HttpResult(null, "No http or https address is configured."));
        inFlight.RemoveAll(request => request.IsCompleted);
        inFlight.Add(outcome);
        if (action is not null)
            _requests.Add(new WebRequest(uri, outcome), action);
        DebugLog($"[POST] {uri} = {data}");
    }

    public void DebugLog(object message)
    {
        if (Config.activeLogs.HasFlag(OVLogCategories.CXRequests))
            World.Log.Info($"[Corvex - Request]{message}");
    }

    protected override void OnCreate()
    {
        ovManager.requestManager = this;
        if (URL_PROD == "" && ovManager.publisher.gamesApiUrl != "")
            OVConfig.LogWarning("[Request] gamesApiUrl is not an http or https address ending in /v");
    }

    protected override void OnStart() => advertisingIdAnswer = World.Host.Device.RequestAdvertisingId();

    protected override void OnFrame()
    {
        StoreAdvertisingIdOnceKnown();
        CompleteOneRequest();
    }

    /// <summary>
    /// The process is about to end. Progress is saved by now, so a slow server costs only the wait, in which the
    /// records sent leave the machine; a server that has not answered by then is told in the log, as it is no fault.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!isQuitting)
            return;
        QuitPlan? plan = World.Quitting;
        TimeSpan patience = plan?.Begin(AnswerAtQuit) ?? LongestWaitAtQuit;
        if (!Task.WaitAll([.. inFlight], patience))
        {
            World.Log.Info(
                $"The publisher's server has not answered in {patience.TotalSeconds:0.##} s; the game ends without "
                + "waiting for its answer.");
        }
        plan?.Awaiting(World.SceneToClose);
    }

    static Uri? BaseOf(string address) =>
        WebAddress.TryParse(address, out Uri? parsed) && parsed.AbsolutePath.EndsWith("/v", StringComparison.Ordinal)
            ? parsed
            : null;

    void StoreAdvertisingIdOnceKnown()
    {
        if (advertisingIdAnswer is not { IsCompleted: true })
            return;
        if (advertisingIdAnswer is { IsCompletedSuccessfully: true, Result: { Length: > 0 } id })
            ovManager.dataManager.SetAdvertisingId(id);
        advertisingIdAnswer = null;
    }

    void CompleteOneRequest()
    {
        foreach ((WebRequest request, OnComplete callback) in _requests)
        {
            if (!request.Outcome.IsCompleted)
                continue;
            _requests.Remove(request);
            HttpResult result = request.Outcome.Result;
            callback(result.Text);
            if (result.Error is not null)
                DebugLog($"[{nameof(WebRequest)}][ERROR] {request.Address} {result.Error}");
            return;
        }
    }

    sealed class WebRequest(string address, Task<HttpResult> outcome)
    {
        public string Address => address;
        public Task<HttpResult> Outcome => outcome;
    }
}
