namespace Orvane.Corvex.Mmp;

/// <summary>Drives the install-attribution service, and keeps its record for the analytics sessions.</summary>
public sealed class TenjinManager : MmpBaseManager
{
    /// <summary>The counts at which each next bucket begins.</summary>
    static readonly int[] InterstitialBuckets = [1, 5, 10, 15, 20, 25, 50], RewardedBuckets = [1, 2, 3, 5, 10, 15, 20];

    /// <summary>The two buckets share one number, of which the rewarded one takes the upper bits.</summary>
    const int RewardedBucketStep = 8;

    /// <summary>Gives the service's instance for an API key.</summary>
    public Func<string, IAttribution> openService = null!;

    public readonly AnalyticsManager.TenjinData tenjinData = new();

    IAttribution? _tenjin;

    protected override int Order => ClientOrder;

    static string API_KEY => ovManager.publisher.attributionApiKey;

    public override void Init()
    {
        if (_tenjin is not null)
            return;
        _tenjin = openService(API_KEY);
        _tenjin.SetCustomerUserId(OVConfig.deviceKey);
        _tenjin.Connect();
        _tenjin.RequestDeferredDeeplink(DeferredDeeplinkCallback);
        _tenjin.SubscribeToImpressions(ovManager.adsManager.mediation);
    }

    /// <summary>An event sent before the service has started is lost.</summary>
    public override void SendEvent(string eventName) => _tenjin?.SendEvent(eventName);

    public override void SetConsent(bool consent)
    {
        if (consent)
            _tenjin?.OptIn();
        else
            _tenjin?.OptOut();
    }

    /// <summary>Whatever the answer leaves out keeps its value.</summary>
    public void DeferredDeeplinkCallback(IReadOnlyDictionary<string, string> data)
    {
        tenjinData.is_init = true;
        TakeText("advertising_id", ref tenjinData.advertising_id);
        TakeText("ad_network", ref tenjinData.ad_network);
        TakeText("campaign_id", ref tenjinData.campaign_id);
        TakeText("campaign_name", ref tenjinData.campaign_name);
        TakeText("site_id", ref tenjinData.site_id);
        TakeText("referrer", ref tenjinData.referrer);
        TakeText("deferred_deeplink_url", ref tenjinData.deferred_deeplink_url);
        TakeFlag("clicked_tenjin_link", ref tenjinData.clicked_tenjin_link);
        TakeFlag("is_first_session", ref tenjinData.is_first_session);

        void TakeText(string key, ref string? field)
        {
            if (data.TryGetValue(key, out string? value))
                field = value;
        }

        void TakeFlag(string key, ref bool field)
        {
            if (data.TryGetValue(key, out string? value))
                field = string.Equals(value, "true", StringComparison.OrdinalIgnoreCase);
        }
    }

    public int GetInters() => BucketOf(ovManager.dataManager.GetInterstitialsNb(), InterstitialBuckets);

    public int GetRewards() => BucketOf(ovManager.dataManager.GetRewardedsNb(), RewardedBuckets) * RewardedBucketStep;

    protected override void OnPause(bool paused)
    {
        if (!paused)
            Init();
    }

    protected override void OnDestroy() { }

    static int BucketOf(int watched, int[] buckets) => buckets.Count(start => watched >= start);
}
