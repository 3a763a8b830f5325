/*
 * Gives providers empty defaults, so each overrides only the calls its service needs.
 */
namespace Orvane.Corvex.Mmp;

/// <summary>One install-attribution provider.</summary>
public abstract class MmpBaseManager : BaseManager
{
    public virtual void Init() { }

    public virtual void SendEvent(string eventName) { }

    public virtual void SetConsent(bool consent) { }
}
