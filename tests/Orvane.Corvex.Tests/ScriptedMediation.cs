namespace Orvane.Corvex.Tests;

/// <summary>Ad mediation that a test drives, for what the house ads never do: fail, pay, ask consent.</summary>
sealed class ScriptedMediation : IAdMediation
{
    public event Action<AdConfiguration>? Ready;
    public event Action<AdFormat, AdEvent, AdImpression>? Reported;

    public AdConfiguration? Configuration { get; private set; }
    public List<AdFormat> Loads { get; } = [];
    public string? ConsentError { get; init; }
    public int ConsentForms { get; private set; }

    public void InstallIn(OVManager root) => root.Owner.Require<AdsManager>().mediation = this;

    public void BecomeReady(ConsentGeography geography = ConsentGeography.Other) =>
        Ready?.Invoke(Configuration = new AdConfiguration("FR", geography));

    public void Report(AdFormat format, AdEvent adEvent) =>
        Reported?.Invoke(format, adEvent, new AdImpression("unit", "network", 0.25, "slot", "place", "creative"));

    public void Load(AdFormat format, string adUnitId) => Loads.Add(format);

    public bool IsLoaded(AdFormat format, string adUnitId) => true;

    public void ShowConsentForm(Action<string?> done)
    {
        ConsentForms++;
        done(ConsentError);
    }

    public void SetUserId(string id) { }
    public void SetVerboseLogging(bool verbose) { }
    public void SetExtraParameter(string name, string value) { }
    public void Initialize() { }
    public void CreateBanner(string adUnitId, BannerPosition position, bool adaptive) { }
    public void SetBannerPlacement(string adUnitId, string placement) { }
    public void SetBannerVisible(string adUnitId, bool visible) { }
    public void Show(AdFormat format, string adUnitId) { }
    public void ShowTestTool() { }
}
