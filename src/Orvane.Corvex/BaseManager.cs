namespace Orvane.Corvex;

/// <summary>What every component of the SDK shares: the way to the root, and knowing that the app is closing.</summary>
public abstract class BaseManager : Component
{
    protected const int RootOrder = -20;
    protected const int ServiceOrder = -15;
    protected const int LanguageOrder = -14;

    /// <summary>For the managers that use the other services as soon as they are created.</summary>
    protected const int ClientOrder = -10;

    protected static OVManager? OVMANAGER;
    protected bool isQuitting;

    protected static OVManager ovManager
    {
        get => OVMANAGER ?? throw new InvalidOperationException("The services root does not exist.");
        set => OVMANAGER = value;
    }

    protected static OVConfig Config => ovManager.ovConfig;

    /// <summary>The world that the root lives in, for the SDK's static classes.</summary>
    internal static World RootWorld => ovManager.World;

    protected override void OnQuit() => isQuitting = true;

    protected override void OnDestroy()
    {
        if (!isQuitting)
            OnDestroyNotQuitting();
    }

    protected virtual void OnDestroyNotQuitting() { }
}
