namespace Orvane.Corvex.Providers;

public enum AdFormat { Banner, Interstitial, Rewarded }

public enum AdEvent { Loaded, LoadFailed, Displayed, DisplayFailed, Clicked, RevenuePaid, RewardReceived, Hidden }

public enum BannerPosition { BottomCenter }

/// <summary>Which privacy rules apply where the user is.</summary>
public enum ConsentGeography { Unknown, Gdpr, Other }

public sealed record AdConfiguration(string CountryCode, ConsentGeography ConsentGeography);

/// <summary>One ad, as its network describes it.</summary>
public sealed record AdImpression(
    string AdUnitId, string NetworkName, double Revenue = 0, string? NetworkPlacement = null,
    string? Placement = null, string? CreativeId = null);

/// <summary>What the SDK needs from an ad-mediation service. Its events are raised on the main thread.</summary>
public interface IAdMediation
{
    event Action<AdConfiguration>? Ready;
    event Action<AdFormat, AdEvent, AdImpression>? Reported;

    /// <summary>The present configuration; null until the service is ready.</summary>
    AdConfiguration? Configuration { get; }

    void SetUserId(string id);
    void SetVerboseLogging(bool verbose);
    void SetExtraParameter(string name, string value);
    void Initialize();

    void CreateBanner(string adUnitId, BannerPosition position, bool adaptive);
    void SetBannerPlacement(string adUnitId, string placement);
    void SetBannerVisible(string adUnitId, bool visible);

    void Load(AdFormat format, string adUnitId);
    bool IsLoaded(AdFormat format, string adUnitId);
    void Show(AdFormat format, string adUnitId);

    /// <summary>Lets a user review their consent. The callback receives an error, or null for success.</summary>
    void ShowConsentForm(Action<string?> done);

    void ShowTestTool();
}
