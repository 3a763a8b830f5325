namespace Orvane.Corvex;

// What interstitials and rewarded ads have in common.
public sealed partial class AdsManager
{
    const float LoadRetrySeconds = 2f;

    float _onDisplayTimeScale;

    public bool IsInterstitialOrRewardedVisible() => _interstitialVisible || _rewardedVisible;

    void PauseForAd()
    {
        if (!Config.PauseGameDuringAd)
            return;
        _onDisplayTimeScale = World.Time.Scale;
        World.Time.Scale = 0f;
    }

    void ResumeAfterAd()
    {
        Analytics.FullscreenAdClosed();
        if (Config.PauseGameDuringAd)
            World.Time.Scale = _onDisplayTimeScale;
    }

    /// <summary>A fault in the game's callback must not leave the ads half closed.</summary>
    void CallBack(string formatName, Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception failure)
        {
            DebugLogError($"Error during {formatName} end callback: {failure.Message}");
        }
    }
}
