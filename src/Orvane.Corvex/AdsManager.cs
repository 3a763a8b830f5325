/*
 * Sets up ad mediation and routes its events to the three formats. OnCreate registers the manager,
 * hides both images and starts mediation if at least one ad key is configured. When mediation
 * reports ready, OnSdkInitializedEvent keeps its configuration, initializes the mmpManager and
 * then sets up each format. From then on OnAdEvent passes events to the handler of their format,
 * while OnFrame drives the interstitial interval and the delayed calls.
 */
namespace Orvane.Corvex;

/// <summary>
/// NoOverride comes first and so is the default value: an override field that nobody sets leaves
/// the configuration in charge.
/// </summary>
public enum BooleanOverride { NoOverride, True, False }

/// <summary>Drives ad mediation: a banner at the bottom of the screen, interstitials and rewarded ads.</summary>
public sealed partial class AdsManager : BaseManager
{
    const string NotInitWarning = "[Ads] not init";

    /// <summary>
    /// Has to be assigned before OnCreate runs with any ad key configured, because StartMediation
    /// uses it directly.
    /// </summary>
    public IAdMediation mediation = null!;

    /// <summary>
    /// Null until mediation is ready.
    /// </summary>
    AdConfiguration? _sdkConfiguration;

    public static string DATA_PRIVACY_URL => ovManager.publisher.privacyPolicyUrl;

    /// <summary>The stored revenue table, as it was when the formats were set up.</summary>
    public IReadOnlyDictionary<string, double>? _tooSmallRevenuesGV { get; private set; }

    protected override int Order => ClientOrder;

    static AnalyticsManager Analytics => ovManager.analyticsManager;

    /// <summary>
    /// An empty key stands for a format that is not configured, and its Init method then leaves it
    /// disabled.
    /// </summary>
    public string GetInterstitialKey() => Config.AndroidInterstitial ?? "";
    public string GetRewardedKey() => Config.AndroidRewarded ?? "";
    public string GetBannerKey() => Config.AndroidBanner ?? "";

    public string GetAppTrackingStatus() => "";

    /// <summary>Shows the consent form where the law asks for one, and otherwise the privacy policy.</summary>
    public void DisplayGDPR()
    {
        // A missing configuration also differs from Gdpr, so a call made before mediation is ready
        // opens the privacy policy.
        if (_sdkConfiguration?.ConsentGeography != ConsentGeography.Gdpr)
        {
            OpenPrivacyPolicy();
            return;
        }
        mediation.ShowConsentForm(error =>
        {
            if (error is not null)
                OpenPrivacyPolicy();
        });
    }

    public AnalyticsManager.AdData OnAdRevenuePaidEvent(string adUnitId, AdImpression impression) => new()
    {
        revenue = (float)impression.Revenue,
        country_code = mediation.Configuration?.CountryCode,
        network_name = impression.NetworkName,
        ad_unit_id = impression.AdUnitId,
        network_placement = impression.NetworkPlacement,
        placement = impression.Placement,
        creative_id = impression.CreativeId,
    };

    public void DebugLogError(object message) => World.Log.Error($"[Corvex - Ads] {message}");

    protected override void OnCreate()
    {
        ovManager.adsManager = this;
        iBanner.Owner.SetActive(false);
        iInterstitial.Owner.SetActive(false);
        // When the first call is to be skipped, the flag stays false until ShowInterstitial has
        // refused one request.
        _canDisplayInterstitial = !Config.SkipFirstInterCall;
        if (GetInterstitialKey() != "" || GetRewardedKey() != "" || GetBannerKey() != "")
            StartMediation();
        else
            OVConfig.LogWarning(NotInitWarning);
    }

    protected override void OnFrame()
    {
        // Counts in real time, so setting the time scale to zero for an ad does not stop it. It
        // may end slightly below zero, which the readiness check accepts.
        if (_delayInterstitial > 0f)
            _delayInterstitial -= World.Time.RealDelta;
        interstitialShowing.Advance(World.Time.Delta);
        interstitialRetry.Advance(World.Time.Delta);
        rewardedRetry.Advance(World.Time.Delta);
    }

    void StartMediation()
    {
        bool verbose = Config.activeLogs.HasFlag(OVLogCategories.ApplovinMax);
        // Both handlers are attached before Initialize, so that a report raised during
        // initialization is not missed.
        mediation.Ready += OnSdkInitializedEvent;
        mediation.Reported += OnAdEvent;
        mediation.SetUserId(OVConfig.deviceKey);
        mediation.SetVerboseLogging(verbose);
        // The parameter has the opposite sense of verbose, hence the swapped values.
        mediation.SetExtraParameter("disable_all_logs", verbose ? "false" : "true");
        mediation.Initialize();
    }

    void OnSdkInitializedEvent(AdConfiguration configuration)
    {
        _sdkConfiguration = configuration;
        ovManager.mmpManager.Init();
        InitAds();
    }

    void InitAds()
    {
        _tooSmallRevenuesGV = ovManager.dataManager.GetGalvornRevenue();
        if (Config.UseBanners)
            InitBanner();
        // A negative interval with no override turns interstitials off altogether: they are
        // neither enabled nor loaded.
        if (GetInterstitialDelay() >= 0f)
            InitInterstitial();
        InitRewarded();
    }

    void OnAdEvent(AdFormat format, AdEvent adEvent, AdImpression impression)
    {
        // Events of a format whose setup was skipped match no branch and are ignored.
        if (format == AdFormat.Banner && _isEnableBanner)
            OnBannerEvent(adEvent, impression);
        else if (format == AdFormat.Interstitial && _isEnableInterstitial)
            OnInterstitialEvent(adEvent, impression);
        else if (format == AdFormat.Rewarded && _isEnableRewarded)
            OnRewardedEvent(adEvent, impression);
    }

    /// <summary>The publisher's page where one is set, and otherwise the game's own notice.</summary>
    void OpenPrivacyPolicy()
    {
        // A valid address wins. An address that is set but invalid is warned about and then
        // treated like an empty one, falling back to the notice shipped with the game.
        bool configured = WebAddress.TryParse(DATA_PRIVACY_URL, out Uri? page);
        if (!configured && DATA_PRIVACY_URL != "")
            OVConfig.LogWarning("[Ads] privacyPolicyUrl is not an http or https address");
        if ((configured ? page : World.Host.App.PrivacyNotice) is { } shown)
            World.Host.Browser.Open(shown);
        else
            OVConfig.LogWarning("[Ads] privacyPolicyUrl is not set, and no privacy notice ships with the game");
    }

    /// <summary>
    /// The configured value counts only for NoOverride; a choice of False gives false even where
    /// true is configured.
    /// </summary>
    static bool Overridden(bool configured, BooleanOverride choice) =>
        choice == BooleanOverride.NoOverride ? configured : choice == BooleanOverride.True;

    /// <summary>A negative override stands for none.</summary>
    static float Overridden(float configured, float choice) => choice >= 0f ? choice : configured;
}
