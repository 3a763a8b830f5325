/*
 * Builds the app and session report and posts it as JSON. OnCreate makes the key shared by the
 * run's sessions, OnStart describes the device and opens a session, and OnPause closes or reopens
 * one. The shared state is `_appData.session`: GetSession creates it on demand, and SessionEnd
 * posts it and sets it to null. A level left open stays in `_levelData`, so the next SessionStart
 * can resume it.
 */
namespace Orvane.Corvex.Analytics;

/// <summary>Keeps one session for each spell that the app is in front, and posts it when that spell ends.</summary>
public sealed partial class AnalyticsManager : BaseManager
{
    public static readonly bool SHOW_DEBUG = false;

    readonly AppData _appData = new();
    string? _session_key;
    bool _onStart;

    protected override int Order => ServiceOrder;

    public static string CreateGUIDV4() => Guid.NewGuid().ToString("D");

    public string GetMMP() => Config.MmpTenjin ? "TENJIN" : "";

    public string GetUrlEmpty(string action) => ovManager.requestManager.GetUrlEmpty("analytics/" + action);

    public string GetAppJson() => OVJson.Write(_appData);

    /// <summary>
    /// Like other callers of GetSession, this opens a session when none is open.
    /// </summary>
    public string GetSessionJson() => OVJson.WriteIndented(GetSession());

    protected override void OnCreate()
    {
        ovManager.analyticsManager = this;
        _session_key = CreateGUIDV4();
    }

    protected override void OnStart()
    {
        DescribeApp();
        SessionStart();
        _onStart = true;
    }

    protected override void OnPause(bool paused)
    {
        // A pause that comes before OnStart is ignored, since the report has no app description
        // yet.
        if (!_onStart)
            return;
        if (paused)
        {
            SessionEnd();
            return;
        }
        SessionStart();
        // The first frame back may span the time in the background, so it is dropped.
        _skipPlaytimeDelta = true;
    }

    protected override void OnQuit()
    {
        base.OnQuit();
        // After a pause the session is null, so a quit from the background does not post it again.
        SessionEnd();
    }

    void DescribeApp()
    {
        RequestManager channel = ovManager.requestManager;
        DeviceInfo device = World.Host.Device;
        _appData.device_key = channel.GetDeviceKey();
        _appData.device_platform = channel.GetDevicePlatform();
        _appData.device_advertising_id = channel.GetDeviceAdvertisingId();
        _appData.device_model = device.Model;
        _appData.device_os_version = device.OperatingSystem;
        _appData.device_memory_size = device.MemoryMegabytes;
        _appData.device_processor_count = device.ProcessorCount;
        _appData.device_processor_frequency = device.ProcessorMegahertz;
        _appData.device_processor_type = device.ProcessorType;
        _appData.game_key = channel.GetGameKey();
        _appData.game_version = channel.GetGameVersion();
        _appData.game_ab_testing = channel.GetGameAbTesting();
        _appData.sdk_version = OVConfig.VERSION;
    }

    SessionData GetSession()
    {
        SessionData session = _appData.session ??= NewSession();
        session.tenjin = ovManager.mmpManager.tenjinManager.tenjinData;
        return session;
    }

    SessionData NewSession()
    {
        // Only session totals restart here; the game and level counters belong to runs that may be
        // older than the session.
        _sessionPlaytime = 0f;
        ResetPerformanceCounters();
        return new SessionData
        {
            key = CreateGUIDV4(),
            session_key = _session_key,
            bundleID = World.Host.App.PackageId,
            mmp = GetMMP(),
            mediation = "APPLOVIN",
            installerName = World.Host.App.InstallerName,
            subplatform = "Google",
            games = _gameD is null ? [] : [_gameD],
        };
    }

    void SessionStart() => ResumeLevel(GetSession());

    void SessionEnd()
    {
        if (_appData.session is null)
            return;

        SessionData session = GetSession();
        _appData.device_advertising_id = ovManager.requestManager.GetDeviceAdvertisingId();
        session.is_first = ovManager.IsFirstTimeAppLaunched();
        session.is_consent_flow_shown = false;
        session.consent_flow_status = 0;
        session.app_tracking_status = ovManager.adsManager.GetAppTrackingStatus();
        // The times and the PAUSE event must be in the record before GetAppJson serializes it
        // below.
        WriteTimes(session);
        SuspendLevel(session);

        if (SHOW_DEBUG)
            World.Log.Info(GetSessionJson());
        ovManager.requestManager.SendPost(GetUrlEmpty("session"), GetAppJson());
        _appData.session = null;
        // The game ends with its session; if the level finishes later, OnGameFinished adds only a
        // level event.
        _gameD = null;
    }
}
