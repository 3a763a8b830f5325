namespace Orvane.Corvex.Mmp;

/// <summary>Starts the attribution providers, and passes events and consent on to each of them.</summary>
public sealed class MmpManager : BaseManager
{
    public TenjinManager tenjinManager = null!;

    readonly List<MmpBaseManager> _mmps = [];
    bool _isInit;

    public event Action? OnMmpsInit;

    protected override int Order => ServiceOrder;

    public bool IsInit() => _isInit;

    /// <summary>Called once ad mediation is ready, since the providers listen to its impressions.</summary>
    public void Init()
    {
        foreach (MmpBaseManager provider in _mmps)
        {
            provider.Owner.SetActive(true);
            provider.Init();
        }
        OnMmpsInit?.Invoke();
        _isInit = true;
    }

    public void SendEvent(string eventName) => _mmps.ForEach(provider => provider.SendEvent(eventName));

    public void SetConsent(bool consent) => _mmps.ForEach(provider => provider.SetConsent(consent));

    protected override void OnCreate()
    {
        ovManager.mmpManager = this;
        if (Config.MmpTenjin)
            _mmps.Add(tenjinManager);
    }
}
