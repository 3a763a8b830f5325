namespace Orvane.Corvex.Providers;

/// <summary>What the SDK needs from a social network's service.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <param name="done">Called when the attempt is over, whether or not it worked.</param>
    /// <param name="gameShown">Told false while the service's own screens hide the game, and true afterwards.</param>
    void Initialize(Action done, Action<bool> gameShown);

    /// <summary>Reports that the app has started.</summary>
    void ActivateApp();
}
