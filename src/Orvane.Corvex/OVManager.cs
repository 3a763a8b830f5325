/*
 * Ties the managers together and turns the game's calls into analytics, stored counts and
 * attribution events. OnCreate makes the first instance the shared one, and the other managers
 * then fill in their own properties here. OnStart counts the launch, which decides the launch
 * milestone and the install date. During play, OnGameStarted and OnGameFinished must alternate;
 * HasGameStarted guards the pair, and _currentLevel carries the level's number from one to the
 * other.
 */
namespace Orvane.Corvex;

/// <summary>The SDK's root. It lives as long as the app, and each manager registers with it at creation.</summary>
public sealed class OVManager : BaseManager
{
    /// <summary>
    /// The event name in CheckMmpLaunchCountEvent spells out this number, so the two must change
    /// together.
    /// </summary>
    const int MilestoneLaunch = 20;

    public static OVManager? instance { get; private set; }

    public OVConfig ovConfig = null!;
    public PublisherSettings publisher = new();

    /// <summary>
    /// Stays set after the level ends, because OnGameFinished is given no number and takes it from
    /// here.
    /// </summary>
    int _currentLevel;

    public bool HasGameStarted { get; private set; }
    public ABTestingManager abTestingManager { get; internal set; } = null!;
    public AdsManager adsManager { get; internal set; } = null!;
    public AnalyticsManager analyticsManager { get; internal set; } = null!;
    public FBManager fbManager { get; internal set; } = null!;
    public I18nManager i18nManager { get; internal set; } = null!;
    public MmpManager mmpManager { get; internal set; } = null!;
    public RequestManager requestManager { get; internal set; } = null!;
    public SettingManager settingManager { get; internal set; } = null!;
    public OVDataManager dataManager { get; internal set; } = null!;

    /// <summary>The number given at the last level start.</summary>
    public int currentLevel => _currentLevel;

    protected override int Order => RootOrder;

    public static bool IsTestBuild() => RootWorld.Host.App.IsDebugBuild;

    /// <summary>
    /// Holds for the whole first session once OnStart has counted the launch; before that the count
    /// is still one behind.
    /// </summary>
    public bool IsFirstTimeAppLaunched() => GetPlayerLaunchCount() == 1;

    public int GetPlayerLaunchCount() => dataManager.GetPlayerLaunchCount();

    /// <summary>A second start without an end is ignored.</summary>
    public void OnGameStarted(int level)
    {
        if (HasGameStarted)
            return;
        HasGameStarted = true;
        // While this call runs, currentLevel still gives the previous level, as the field is set
        // last.
        analyticsManager.OnGameStarted(level);
        dataManager.IncrementPlayerGameCount();
        _currentLevel = level;
    }

    public void OnGameFinished(bool levelComplete) => OnGameFinished(levelComplete, data: null);

    /// <summary>An end without a start is ignored.</summary>
    public void OnGameFinished(bool levelComplete, AnalyticsLevelData? data)
    {
        if (!HasGameStarted)
            return;
        string result = ResultText(data);
        HasGameStarted = false;
        analyticsManager.OnGameFinished(levelComplete, result);
        dataManager.IncrementLevelPlayed(_currentLevel, levelComplete);
    }

    [Obsolete("Does nothing. Put the score in an AnalyticsLevelData.")]
    public void OnGameFinished(bool levelComplete, float score) { }

    protected override void OnCreate()
    {
        // A second root destroys its owner and leaves before touching the shared references, so
        // the managers registered with the first one stay in use.
        if (instance is not null)
        {
            Owner.Destroy();
            return;
        }

        instance = ovManager = this;
        // The settings object itself is changed, so code that reads these two fields later finds
        // logging off in a release build.
        if (!IsTestBuild())
        {
            ovConfig.activeLogs = 0;
            ovConfig.ABDebugLog = false;
        }
        World.Log.Info("[Corvex] OVManager : Initialize !");
    }

    protected override void OnStart()
    {
        // Must come first: both checks below read the stored count and expect it to include this
        // launch.
        dataManager.IncrementPlayerLaunchCount();
        CheckMmpLaunchCountEvent();
        if (IsFirstTimeAppLaunched())
            dataManager.SetPlayerInstallDate();
    }

    protected override void OnDestroy()
    {
        // A duplicate that destroyed itself in OnCreate also ends up here, and must not clear the
        // reference to the surviving root.
        if (instance == this)
            instance = OVMANAGER = null;
    }

    void CheckMmpLaunchCountEvent()
    {
        // Equality limits this to a single launch. The event is sent from the OnMmpsInit handler,
        // so it waits until the providers report that they are initialized.
        if (GetPlayerLaunchCount() == MilestoneLaunch)
            mmpManager.OnMmpsInit += () => mmpManager.SendEvent("20_game_launch");
    }

    string ResultText(AnalyticsLevelData? data)
    {
        // The data comes from the game and may fail to serialize. Such a failure is logged and
        // replaced by an empty object, so the end of the level is still reported and counted.
        try
        {
            return data is null ? OVJson.EmptyObject : OVJson.Write(data.ToSerializableDictionary());
        }
        catch (Exception)
        {
            World.Log.Error($"Could not generate Json from the data given at the end of level {_currentLevel}");
            return OVJson.EmptyObject;
        }
    }
}
