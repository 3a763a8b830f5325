/*
 * Controls when an interstitial may show and what happens around it. ShowInterstitial checks
 * readiness, raises the overlay, keeps the callback and asks mediation for the ad, at once or
 * through a delayed call. The outcome comes back as events in OnInterstitialEvent, and closing the
 * ad resumes the game, loads the next ad, runs the callback and restarts the interval. The
 * interval and the delayed calls move only because OnFrame advances them.
 */
namespace Orvane.Corvex;

public sealed partial class AdsManager
{
    /// <summary>Covers the game from an accepted request until the interstitial closes.</summary>
    public Image iInterstitial = null!;

    /// <summary>Seconds that replace the configured ones, unless negative.</summary>
    public float delayInterstitialOverride = -1f, customFirstInterDelayOverride = -1f;

    public BooleanOverride useCustomFirstInterDelayOverride;

    readonly DelayedCall interstitialShowing = new(), interstitialRetry = new();
    Action? _aInterstitial;
    float _delayInterstitial;
    bool _isEnableInterstitial, _canDisplayInterstitial, _interstitialVisible;

    /// <summary>Real seconds until an interstitial may show.</summary>
    public float delayInterstitial => _delayInterstitial;

    /// <summary>
    /// With 30 configured, an override of -1 leaves 30 while an override of 0 removes the wait.
    /// </summary>
    public float GetInterstitialDelay() => ShouldUseFirstInterDelay()
        ? Overridden(Config.firstInterstitialDelay, customFirstInterDelayOverride)
        : Overridden(Config.InterstitialInterval, delayInterstitialOverride);

    /// <summary>
    /// Holds only on the first launch and before any interstitial has been counted. A delay must
    /// also be available: with 0 configured and an override of -1 the normal interval applies,
    /// whereas an override of 0 is accepted.
    /// </summary>
    public bool ShouldUseFirstInterDelay() =>
        ovManager.IsFirstTimeAppLaunched() && ovManager.dataManager.GetInterstitialsNb() == 0
        && (Config.useCustomFirstInterDelay || useCustomFirstInterDelayOverride == BooleanOverride.True)
        && (Config.firstInterstitialDelay > 0f || customFirstInterDelayOverride >= 0f);

    public void ResetInterstitialDelay() => _delayInterstitial = GetInterstitialDelay();

    public void LoadInterstitial() => mediation.Load(AdFormat.Interstitial, GetInterstitialKey());

    /// <summary>
    /// Passing ignoreDelay waives the interval alone; the ad must still be enabled, loaded and past
    /// any skipped first call.
    /// </summary>
    public bool IsInterstitialAdReady(bool ignoreDelay = false) =>
        _canDisplayInterstitial && _isEnableInterstitial && (_delayInterstitial <= 0f || ignoreDelay)
        && mediation.IsLoaded(AdFormat.Interstitial, GetInterstitialKey());

    /// <param name="action">Called when the ad closes, or at once when none will show.</param>
    /// <param name="delay">Seconds of overlay before the ad; a negative delay shows it without the overlay.</param>
    /// <param name="ignoreDelay">Show it even if the last one closed only just now.</param>
    public bool ShowInterstitial(Action? action = null, float delay = 0f, bool ignoreDelay = false)
    {
        if (!IsInterstitialAdReady(ignoreDelay))
        {
            // With SkipFirstInterCall set, the flag starts false, so the first request only runs
            // its callback. That refusal lifts the block, and the next request can show an ad.
            _canDisplayInterstitial = true;
            action?.Invoke();
            return false;
        }

        if (delay >= 0f)
            iInterstitial.Owner.SetActive(true);
        _aInterstitial = action;
        // A delay of 2 raises the overlay and shows the ad two seconds later, 0 does both
        // together, and -1 comes straight here without the overlay.
        if (delay <= 0f)
            _ShowInterstitial();
        else
            interstitialShowing.Schedule(delay, _ShowInterstitial);
        return true;
    }

    public void _ShowInterstitial() => mediation.Show(AdFormat.Interstitial, GetInterstitialKey());

    void InitInterstitial()
    {
        if (GetInterstitialKey() == "")
            return;
        _isEnableInterstitial = true;
        ResetInterstitialDelay();
        LoadInterstitial();
    }

    void OnInterstitialEvent(AdEvent adEvent, AdImpression impression)
    {
        switch (adEvent)
        {
            case AdEvent.LoadFailed:
                // Waiting before the retry keeps a failing load from being requested again
                // immediately.
                interstitialRetry.Schedule(LoadRetrySeconds, LoadInterstitial);
                break;
            case AdEvent.DisplayFailed:
                // No close will follow to take the overlay down.
                iInterstitial.Owner.SetActive(false);
                LoadInterstitial();
                break;
            case AdEvent.Displayed:
                _interstitialVisible = true;
                PauseForAd();
                Analytics.InterstitialShow();
                ovManager.dataManager.IncrementInterstitialsNb();
                break;
            case AdEvent.Clicked:
                Analytics.InterstitialClick();
                break;
            case AdEvent.RevenuePaid:
                Analytics.AddInterstitialAdData(OnAdRevenuePaidEvent(GetInterstitialKey(), impression));
                break;
            case AdEvent.Hidden:
                OnInterstitialHidden();
                break;
        }
    }

    void OnInterstitialHidden()
    {
        // Time is restored before the callback, so game code does not run under the ad's pause.
        // CallBack catches exceptions, which guarantees that the interval below restarts even if
        // the game's code fails.
        _interstitialVisible = false;
        ResumeAfterAd();
        LoadInterstitial();
        iInterstitial.Owner.SetActive(false);
        CallBack("interstitial", () => _aInterstitial?.Invoke());
        ResetInterstitialDelay();
    }
}
