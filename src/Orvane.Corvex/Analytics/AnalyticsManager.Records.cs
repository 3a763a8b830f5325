using System.Text.Json.Serialization;

namespace Orvane.Corvex.Analytics;

// These records are the games API's wire format: every field is sent, under its name and in this order.
public sealed partial class AnalyticsManager
{
    [JsonConverter(typeof(JsonStringEnumConverter<LevelStatus>))]
    public enum LevelStatus { START, PAUSE, UNPAUSE, WIN, LOSE }

    public sealed class AppData
    {
        public string? device_key;
        public int device_platform;
        public string? device_advertising_id;
        public string? device_model;
        public string? device_os_version;
        public int device_memory_size;
        public int device_processor_count;
        public int device_processor_frequency;
        public string? device_processor_type;
        public string? game_key;
        public string? game_version;
        public string? game_ab_testing;
        public string? sdk_version;
        public SessionData? session;
    }

    public sealed class SessionData
    {
        public string? key;

        /// <summary>The same in every session of one run of the app.</summary>
        public string? session_key;

        public bool is_first;
        public bool is_consent_flow_shown;
        public int consent_flow_status;
        public LevelsData levelsData = new();

        /// <summary>Games that were started in this session and have not ended.</summary>
        public int nb_start;

        public int nb_win;
        public int nb_lose;
        public int nb_pause;
        public int nb_unpause;

        /// <summary>In milliseconds, whereas the three times below are whole seconds.</summary>
        public int playtime;

        public int time_load;
        public int time_no_ads;
        public int time_ads;
        public int fps;
        public int fps_no_ads;
        public int fps_ads;
        public string? app_tracking_status;
        public string? push_notif_status;
        public TenjinData? tenjin;
        public string? bundleID;
        public string? mmp;
        public string? mediation;
        public string? installerName;
        public string? subplatform;
        public OrderedDictionary<string, int> events = [];
        public List<CustomEvent> customEvents = [];
        public List<GameData> games = [];
        public List<object> inApps = [];
        public List<AdData> ads_interstitial = [];
        public List<AdData> ads_rewarded = [];
        public List<AdData> ads_banner = [];
        public List<AdData> ads_inapp = [];
    }

    public sealed class LevelsData
    {
        public int nb_start;
        public int nb_pause;
        public int nb_unpause;
        public int nb_win;
        public int nb_lose;
        public List<GameData> levels = [];
    }

    /// <summary>One run of a level, or one event in it.</summary>
    public sealed class GameData
    {
        public int level;
        public string data = OVJson.EmptyObject;
        public LevelStatus status;

        /// <summary>In milliseconds.</summary>
        public int playtime;
    }

    public sealed class CustomEvent
    {
        public string? key;
        public int value;
    }

    /// <summary>What one impression earned.</summary>
    public sealed class AdData
    {
        public float revenue;
        public string? country_code;
        public string? currency;
        public string? network_name;
        public string? ad_unit_id;
        public string? network_placement;
        public string? placement;
        public string? creative_id;
    }

    /// <summary>Where the install came from, as the attribution provider tells it.</summary>
    public sealed class TenjinData
    {
        public bool is_init;
        public string? advertising_id;
        public string? ad_network;
        public string? campaign_id;
        public string? campaign_name;
        public string? site_id;
        public string? referrer;
        public string? deferred_deeplink_url;
        public bool clicked_tenjin_link;
        public bool is_first_session;
    }
}
