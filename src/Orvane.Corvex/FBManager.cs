/*
 * Takes one of three ways on creation: a warning without an app id, an immediate launch signal on
 * a running network, or initialization with OnInitialized as its callback.
 */
namespace Orvane.Corvex;

/// <summary>Tells the social network that the app has started, when an app id is configured.</summary>
public sealed class FBManager : BaseManager
{
    public ISocialNetwork network = null!;

    bool _isEnable;

    protected override int Order => ServiceOrder;

    protected override void OnCreate()
    {
        ovManager.fbManager = this;
        _isEnable = !string.IsNullOrEmpty(Config.FbAppId);
        if (!_isEnable)
            OVConfig.LogWarning("[Facebook] not init");
        else if (network.IsInitialized)
            OnInitialized();
        else
            network.Initialize(OnInitialized, isGameShown => World.Time.Scale = isGameShown ? 1f : 0f);
    }

    void OnInitialized()
    {
        // The callback carries no result, so IsInitialized is what tells success from failure.
        if (network.IsInitialized)
            network.ActivateApp();
        else
            World.Log.Info("Failed to Initialize the Facebook SDK");
    }
}
