using Vantorr.Engine.Platform;

namespace Vantorr.Runtime.Weapons;

/// <summary>A light tick of the phone for each shot. Any failure switches it off for good.</summary>
public sealed class MobileHaptics(World world) : IDisposable
{
    const float ShortestInterval = 0.08f;
    const int ClockTickEffect = 4;

    float nextPulse;
    IPhoneActivity? activity;
    Action? tick;

    // Shared with the phone's interface thread.
    volatile IPhoneView? view;
    volatile bool unavailable;

    public void Shot(bool enabled)
    {
        if (!enabled || world.Time.RealNow < nextPulse)
            return;
        nextPulse = world.Time.RealNow + ShortestInterval;
        if (unavailable)
            return;

        try
        {
            if ((activity ?? LookUpActivity()) is { } current)
                current.RunOnUiThread(tick ??= Tick);
            else
                GiveUp("this device has no phone activity");
        }
        catch (Exception failure)
        {
            GiveUp(failure.Message);
        }
    }

    public void Dispose()
    {
        IPhoneView? released = view;
        view = null;
        released?.Dispose();
        activity?.Dispose();
        activity = null;
    }

    IPhoneActivity? LookUpActivity()
    {
        activity = world.Host.Phone.GetCurrentActivity();
        using IPhoneWindow? window = activity?.GetWindow();
        view = window?.GetDecorView();
        return activity;
    }

    void GiveUp(string reason)
    {
        unavailable = true;
        world.Log.Warning($"Light haptics unavailable: {reason}");
    }

    /// <summary>Runs on the phone's interface thread, which may not touch the log.</summary>
    void Tick()
    {
        try
        {
            view?.PerformHapticFeedback(ClockTickEffect);
        }
        catch (Exception)
        {
            unavailable = true;
        }
    }
}
