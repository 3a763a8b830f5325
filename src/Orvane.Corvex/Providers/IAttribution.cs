namespace Orvane.Corvex.Providers;

/// <summary>What the SDK needs from an install-attribution service, once it has been opened with an API key.</summary>
public interface IAttribution
{
    void SetCustomerUserId(string id);

    /// <summary>Reports that the app has started.</summary>
    void Connect();

    void RequestDeferredDeeplink(Action<IReadOnlyDictionary<string, string>> answer);

    /// <summary>From now on the service collects ad revenue by itself.</summary>
    void SubscribeToImpressions(IAdMediation mediation);

    void SendEvent(string name);
    void OptIn();
    void OptOut();
}
