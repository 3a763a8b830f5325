namespace Orvane.Corvex.Utils;

/// <summary>A call that is made once, after its owner has fed it enough time.</summary>
sealed class DelayedCall
{
    Action? call;
    float secondsLeft;

    /// <summary>Replaces the call that is waiting, if there is one.</summary>
    public void Schedule(float seconds, Action action) => (secondsLeft, call) = (seconds, action);

    public void Advance(float dt)
    {
        if (call is not { } due)
            return;
        secondsLeft -= dt;
        if (secondsLeft > 0f)
            return;
        call = null;
        due();
    }
}
