/*
 * Offers rewarded ads and reports to the game whether the reward was earned. ShowRewarded stores a
 * wrapped callback and clears the earned flag, RewardReceived sets that flag, and Hidden finally
 * delivers it. The result is therefore settled when the ad closes, not when the reward event
 * arrives. Closing a rewarded ad can also restart the interstitial interval.
 */
namespace Orvane.Corvex;

public sealed partial class AdsManager
{
    public BooleanOverride rewardedResetDelayOverride;

    readonly DelayedCall rewardedRetry = new();
    /// <summary>
    /// Placeholder until ShowRewarded installs a real callback; if it ever ran, CallBack would log
    /// the exception.
    /// </summary>
    Action<bool> _aRewarded = _ => throw new InvalidOperationException("No callback was given.");
    bool _isEnableRewarded, _rewardedVisible, _finishRewarded;

    public void LoadRewardedAd() => mediation.Load(AdFormat.Rewarded, GetRewardedKey());

    public bool IsRewardedAdReady() => _isEnableRewarded && mediation.IsLoaded(AdFormat.Rewarded, GetRewardedKey());

    [Obsolete("Use IsRewardedAdReady.")]
    public bool IsRewardBasedVideo() => IsRewardedAdReady();

    /// <param name="action">Told whether the reward was earned: when the ad closes, or at once if none shows.</param>
    /// <param name="contextIdentifier">Names, for analytics, what the reward is for.</param>
    public bool ShowRewarded(Action<bool>? action, string contextIdentifier)
    {
        // A refused request leaves the callback alone, since an ad that is showing still owes its reward.
        if (!IsRewardedAdReady())
        {
            action?.Invoke(false);
            return false;
        }

        // The wrapper lets the game pass null and still have the earned reward recorded. A context
        // of "extra_life" gives the event CorvexInternal/RewardedAd/extra_life.
        _aRewarded = earned =>
        {
            action?.Invoke(earned);
            if (earned)
                Analytics.AddCustomEventWithGrouping(contextIdentifier, 1, "CorvexInternal", "RewardedAd");
        };
        // Cleared before showing, so a reward from the previous ad cannot count for this one.
        _finishRewarded = false;
        mediation.Show(AdFormat.Rewarded, GetRewardedKey());
        return true;
    }

    [Obsolete("Does nothing. Pass a context identifier as well.")]
    public bool ShowRewarded(Action<bool>? action) => false;

    void InitRewarded()
    {
        if (GetRewardedKey() == "")
            return;
        _isEnableRewarded = true;
        LoadRewardedAd();
    }

    void OnRewardedEvent(AdEvent adEvent, AdImpression impression)
    {
        switch (adEvent)
        {
            case AdEvent.LoadFailed:
                rewardedRetry.Schedule(LoadRetrySeconds, LoadRewardedAd);
                break;
            case AdEvent.DisplayFailed:
                LoadRewardedAd();
                break;
            case AdEvent.Displayed:
                _rewardedVisible = true;
                PauseForAd();
                Analytics.RewardedShow();
                ovManager.dataManager.IncrementRewardedsNb();
                break;
            case AdEvent.Clicked:
                Analytics.RewardedClick();
                break;
            case AdEvent.RevenuePaid:
                Analytics.AddRewardedAdData(OnAdRevenuePaidEvent(GetRewardedKey(), impression));
                break;
            case AdEvent.RewardReceived:
                // Only noted here; the callback waits for Hidden, when the game has been resumed.
                _finishRewarded = true;
                break;
            case AdEvent.Hidden:
                OnRewardedHidden();
                break;
        }
    }

    void OnRewardedHidden()
    {
        _rewardedVisible = false;
        ResumeAfterAd();
        LoadRewardedAd();
        // Restarting the interval keeps an interstitial from following closely on a rewarded ad.
        // While the first-interstitial delay applies, it is left running, since a reset would
        // start that longer wait over.
        if (Overridden(Config.rewardedResetDelay, rewardedResetDelayOverride) && !ShouldUseFirstInterDelay())
            ResetInterstitialDelay();
        // The flag is still false if no RewardReceived came before the close, so the game is told
        // that nothing was earned.
        CallBack("rewarded", () => _aRewarded(_finishRewarded));
    }
}
