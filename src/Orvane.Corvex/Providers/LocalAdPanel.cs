namespace Orvane.Corvex.Providers;

/// <summary>A full-screen house ad. It runs on real time, and may be closed at any moment.</summary>
public sealed class LocalAdPanel : Component
{
    public Button close = null!;

    /// <summary>How long it takes to watch to the end.</summary>
    public float seconds;

    /// <summary>Fills as the ad is watched.</summary>
    public Image? progress;

    /// <summary>Shown until the end is reached, and from then on.</summary>
    public SceneObject? whileWatching, onceWatched;

    Action<bool>? closed;
    float watched;

    bool WatchedToEnd => watched >= seconds;

    /// <param name="onClosed">Told whether the ad was watched to its end.</param>
    public void Open(Action<bool>? onClosed)
    {
        (closed, watched) = (onClosed, 0f);
        Owner.SetActive(true);
        ShowProgress();
    }

    protected override void OnCreate() => close.Clicked += () =>
    {
        Owner.SetActive(false);
        closed?.Invoke(WatchedToEnd);
    };

    protected override void OnFrame()
    {
        watched += World.Time.RealDelta;
        ShowProgress();
    }

    void ShowProgress()
    {
        progress?.FillAmount = WatchedToEnd ? 1f : watched / seconds;
        whileWatching?.SetActive(!WatchedToEnd);
        onceWatched?.SetActive(WatchedToEnd);
    }
}
