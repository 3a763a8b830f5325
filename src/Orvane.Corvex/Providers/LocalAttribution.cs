namespace Orvane.Corvex.Providers;

/// <summary>Attribution that contacts nobody: it logs what it is told, leaving out keys and identifiers.</summary>
public sealed class LocalAttribution(Log log) : IAttribution
{
    public void SetCustomerUserId(string id) => Note("user id set");

    public void Connect() => Note("app started");

    /// <summary>No campaign brought this install, so the answer is empty.</summary>
    public void RequestDeferredDeeplink(Action<IReadOnlyDictionary<string, string>> answer) =>
        answer(new Dictionary<string, string>());

    public void SubscribeToImpressions(IAdMediation mediation) => mediation.Reported += (format, adEvent, impression) =>
    {
        if (adEvent == AdEvent.RevenuePaid)
            Note($"{format} revenue {impression.Revenue}");
    };

    public void SendEvent(string name) => Note($"event {name}");

    public void OptIn() => Note("opted in");

    public void OptOut() => Note("opted out");

    void Note(string message) => log.Info($"[Corvex - Attribution] {message}");
}
