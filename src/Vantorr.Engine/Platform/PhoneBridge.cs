namespace Vantorr.Engine.Platform;

/// <summary>The way to a phone's own interface objects. Each handle is released by whoever asked for it.</summary>
public interface IPhoneBridge
{
    /// <summary>Null on anything but a phone.</summary>
    IPhoneActivity? GetCurrentActivity();
}

public interface IPhoneActivity : IDisposable
{
    IPhoneWindow GetWindow();

    /// <summary>Posts a task to the phone's interface thread and returns at once.</summary>
    void RunOnUiThread(Action task);
}

public interface IPhoneWindow : IDisposable
{
    IPhoneView GetDecorView();
}

public interface IPhoneView : IDisposable
{
    void PerformHapticFeedback(int effect);
}

public sealed class NoPhone : IPhoneBridge
{
    public IPhoneActivity? GetCurrentActivity() => null;
}
