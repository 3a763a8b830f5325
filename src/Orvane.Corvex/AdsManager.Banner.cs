/*
 * Runs the banner and the backdrop behind it. InitBanner is called once mediation is ready and
 * banners are configured; it creates the banner and applies the starting visibility through
 * HideBanner, the same path the game uses later. Mediation events then arrive in OnBannerEvent and
 * become analytics counters and revenue entries.
 */
namespace Orvane.Corvex;

public sealed partial class AdsManager
{
    const string BannerPlacement = "MY_BANNER_PLACEMENT";

    /// <summary>The backdrop of the banner's area, visible exactly while the banner is.</summary>
    public Image iBanner = null!;

    BooleanOverride _bannerTransparencyOverride;
    bool _isEnableBanner;

    public BooleanOverride bannerTransparencyOverride
    {
        get => _bannerTransparencyOverride;
        set
        {
            // The new choice is stored before the colour is worked out, because
            // SetBannerTransparency reads the field.
            _bannerTransparencyOverride = value;
            SetBannerTransparency();
        }
    }

    public void SetBannerTransparency() => iBanner.Color =
        Overridden(Config.TransparentBannerBackground, _bannerTransparencyOverride) ? Color.Clear : Color.White;

    public void HideBanner(bool hide)
    {
        if (!_isEnableBanner)
        {
            // Until InitBanner has run with a key there is no banner to act on, so the request is
            // dropped and not remembered.
            OVConfig.LogWarning(NotInitWarning);
            return;
        }
        mediation.SetBannerVisible(GetBannerKey(), !hide);
        iBanner.Owner.SetActive(!hide);
    }

    void InitBanner()
    {
        SetBannerTransparency();
        if (GetBannerKey() == "")
            return;
        // Must be set before HideBanner below, which otherwise returns early with a warning.
        _isEnableBanner = true;
        mediation.CreateBanner(GetBannerKey(), BannerPosition.BottomCenter, adaptive: false);
        mediation.SetBannerPlacement(GetBannerKey(), BannerPlacement);
        HideBanner(!Config.displayBannerOnStart);
    }

    void OnBannerEvent(AdEvent adEvent, AdImpression impression)
    {
        switch (adEvent)
        {
            case AdEvent.Loaded:
                Analytics.BannerShow();
                break;
            case AdEvent.Clicked:
                Analytics.BannerClick();
                break;
            case AdEvent.RevenuePaid:
                Analytics.AddBannerAdData(OnAdRevenuePaidEvent(GetBannerKey(), impression));
                break;
        }
    }
}
