/*
 * Keeps the player's counters, dates, A/B sample, language and revenue table under fixed
 * preference keys, and reports milestones as attribution events. Counting a watched ad goes
 * through Increment, which writes the new total and returns it, and then through CheckMmpEvent,
 * which looks that total up in a milestone list and sends a named event by way of mmpManager. A
 * stored flag for each event name stops a repeat, in later launches too. OnCreate registers the
 * object with ovManager, through which the root and other managers reach these values.
 */
using System.Globalization;
using static Orvane.Corvex.Abstracts.ADataManager;

namespace Orvane.Corvex;

/// <summary>The SDK's stored values. It never flushes them: they reach the disk with the game's.</summary>
public sealed class OVDataManager : BaseManager
{
    /// <summary>
    /// Values already on a device are found by these exact strings, so after a key is renamed they
    /// read as if they had never been stored.
    /// </summary>
    const string PLAYER_LAUNCH_COUNT = "OV_PLAYER_LAUNCH_COUNT";
    const string PLAYER_GAME_COUNT = "OV_PLAYER_GAME_COUNT";
    const string PLAYER_INSTALL_DATE = "OV_PLAYER_INSTALL_DATE";
    const string ADVERTISING_ID = "ADVERTISING_ID";
    const string AB_PLAYER_SAMPLE = "OV_PLAYER_SAMPLE";
    const string GALVORN_REVENUE = "GALVORN_REVENUE";
    const string LANGUAGE = "LANGUAGE";
    const string INTERSTITIALS_NB = "INTERSTITIALS_NB";
    const string REWARDEDS_NB = "REWARDEDS_NB";
    const string TIMESTAMP = "TIMESTAMP";
    const string DEBUG_OPENED = "DEBUG_OPENED";
    /// <summary>
    /// The event's name follows, so the flag for ten interstitials is
    /// MMP_EVENT_10_interstitials_watched.
    /// </summary>
    const string MMP_EVENT = "MMP_EVENT_";

    /// <summary>
    /// Totals must equal an entry, as these are not thresholds: 10 sends an event, 11 to 14 send
    /// none.
    /// </summary>
    readonly int[] _interstitialsWatchedMilestones = [10, 15, 20];
    readonly int[] _rewardedsWatchedMilestones = [2, 5, 7];
    readonly int[] _levelsReachedMilestones = [3, 5, 7, 10, 15, 20, 25, 30, 40, 50, 100, 150, 200, 250, 300, 400, 500];

    protected override int Order => ServiceOrder;

    public int GetPlayerLaunchCount() => GetInt(PLAYER_LAUNCH_COUNT);
    public void SetPlayerLaunchCount(int count) => SetInt(PLAYER_LAUNCH_COUNT, count);
    public void IncrementPlayerLaunchCount() => Increment(PLAYER_LAUNCH_COUNT);

    public int GetPlayerGameCount() => GetInt(PLAYER_GAME_COUNT);
    public void SetPlayerGameCount(int count) => SetInt(PLAYER_GAME_COUNT, count);
    public void IncrementPlayerGameCount() => Increment(PLAYER_GAME_COUNT);

    /// <summary>
    /// The "O" format marks a UTC time with a final Z, and RoundtripKind in GetPlayerInstallDate
    /// keeps it UTC when reading. Another parse style could turn it into local time.
    /// </summary>
    public void SetPlayerInstallDate() =>
        SetString(PLAYER_INSTALL_DATE, World.Host.Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture));

    /// <summary>In UTC; null until one is stored.</summary>
    public DateTime? GetPlayerInstallDate() => DateTime.TryParse(
        GetString(PLAYER_INSTALL_DATE), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime date)
        ? date
        : null;

    public string GetAdvertisingId() => GetString(ADVERTISING_ID);
    public void SetAdvertisingId(string id) => SetString(ADVERTISING_ID, id);

    public string GetPlayerSample() => GetString(AB_PLAYER_SAMPLE);
    public void SetPlayerSample(string sample) => SetString(AB_PLAYER_SAMPLE, sample);
    public bool HasPlayerSample() => HasKey(AB_PLAYER_SAMPLE);
    public void DeletePlayerSample() => DeleteKey(AB_PLAYER_SAMPLE);

    public Dictionary<string, double> GetGalvornRevenue() => GetDictionary<double>(GALVORN_REVENUE);
    public void SetGalvornRevenue(Dictionary<string, double> revenue) => SetDictionary(GALVORN_REVENUE, revenue);

    /// <summary>
    /// English is returned but not stored when no language has been chosen, so HasLanguage is what
    /// tells a default from a choice.
    /// </summary>
    public string GetLanguage() => GetString(LANGUAGE, LanguageCodes.English);
    public void SetLanguage(string lang) => SetString(LANGUAGE, lang);
    public bool HasLanguage() => HasKey(LANGUAGE);

    public int GetInterstitialsNb() => GetInt(INTERSTITIALS_NB);

    /// <summary>
    /// The total that is checked includes this ad: with 9 stored, Increment writes and returns 10,
    /// and 10_interstitials_watched is due.
    /// </summary>
    public void IncrementInterstitialsNb() =>
        CheckMmpEvent(Increment(INTERSTITIALS_NB), _interstitialsWatchedMilestones, "_interstitials_watched");

    public int GetRewardedsNb() => GetInt(REWARDEDS_NB);

    public void IncrementRewardedsNb() =>
        CheckMmpEvent(Increment(REWARDEDS_NB), _rewardedsWatchedMilestones, "_rewardeds_watched");

    public void IncrementLevelPlayed(int level, bool win)
    {
        // No running total is kept here; the level's own number is checked. Winning level 7 gives
        // 7_level_reached, while level 6, or a loss, gives nothing.
        if (win)
            CheckMmpEvent(level, _levelsReachedMilestones, "_level_reached");
    }

    public bool GetDebugWindowOpened() => GetBool(DEBUG_OPENED);
    public void SetDebugWindowOpened(bool opened) => SetBool(DEBUG_OPENED, opened);

    /// <summary>The present Unix time, in whole seconds.</summary>
    public int GetTimestamp() => (int)(long)(World.Host.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Seconds since the SDK first ran on this device.</summary>
    public int GetDiffTimestamp() => GetTimestamp() - GetInt(TIMESTAMP);

    public bool IsMmpEventSent(string name) => GetBool(MMP_EVENT + name);
    /// <summary>
    /// Storing false lets the event go out again the next time its value comes up.
    /// </summary>
    public void SetMmpEventSent(string name, bool sent) => SetBool(MMP_EVENT + name, sent);

    /// <summary>Tries a milestone's event once per installation, whether or not a provider has started.</summary>
    public void CheckMmpEvent(int value, int[] milestones, string endString)
    {
        string name = value + endString;
        // A level can be won again, so the list alone would not prevent a second 7_level_reached;
        // the stored flag does.
        if (!milestones.Contains(value) || IsMmpEventSent(name))
            return;
        ovManager.mmpManager.SendEvent(name);
        SetMmpEventSent(name, true);
    }

    /// <summary>
    /// The first timestamp is written only when missing, because GetDiffTimestamp subtracts it.
    /// Writing it at each launch would restart that count from zero.
    /// </summary>
    protected override void OnCreate()
    {
        ovManager.dataManager = this;
        if (!HasKey(TIMESTAMP))
            SetInt(TIMESTAMP, GetTimestamp());
    }

    static int Increment(string key)
    {
        int count = GetInt(key) + 1;
        SetInt(key, count);
        return count;
    }
}
