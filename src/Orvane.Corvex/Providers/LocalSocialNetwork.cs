namespace Orvane.Corvex.Providers;

/// <summary>A social network that contacts nobody and never hides the game: it logs what it is told.</summary>
public sealed class LocalSocialNetwork(Log log) : ISocialNetwork
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action done, Action<bool> gameShown)
    {
        IsInitialized = true;
        done();
    }

    public void ActivateApp() => log.Info("[Corvex - Social] app activated");
}
