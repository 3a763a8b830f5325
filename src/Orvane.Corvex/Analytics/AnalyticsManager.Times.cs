/*
 * Adds up frame durations for the session's report. OnFrame feeds the play-time counters unless a
 * fullscreen ad is visible, then puts the frame into just one of three groups: loading, with an ad
 * or without. WriteTimes turns the sums into the session's fields, so it has to run before a new
 * session clears them. The game and level counters outlive that reset and are cleared as levels
 * start or resume.
 */
namespace Orvane.Corvex.Analytics;

// Play time, load time and frame rates, all in real time.
public sealed partial class AnalyticsManager
{
    /// <summary>The first frames of a session count as loading, and not toward its frame rates.</summary>
    public const int TIME_LOAD_NB = 10;

    float _gamePlaytime, _levelPlaytime, _sessionPlaytime;
    float _timeLoad, _fpsNoAdsTime, _fpsAdsTime;
    int _timeNb, _fpsNoAdsNb, _fpsAdsNb;
    bool _skipPlaytimeDelta;

    /// <summary>Whole milliseconds.</summary>
    public static int GetPlaytime(float seconds) => (int)(seconds * 1000f);

    public float GetFps() => FrameRate(_fpsAdsNb + _fpsNoAdsNb, _fpsAdsTime + _fpsNoAdsTime);
    public float GetFpsNoAds() => FrameRate(_fpsNoAdsNb, _fpsNoAdsTime);
    public float GetFpsAds() => FrameRate(_fpsAdsNb, _fpsAdsTime);

    /// <summary>The next frame may span the whole ad, so it is not counted.</summary>
    public void FullscreenAdClosed() => _skipPlaytimeDelta = true;

    public void ResetPerformanceCounters()
    {
        _timeLoad = _fpsNoAdsTime = _fpsAdsTime = 0f;
        _timeNb = _fpsNoAdsNb = _fpsAdsNb = 0;
    }

    protected override void OnFrame()
    {
        // The flag drops one frame from both play time and frame rates; a return to the app sets
        // it too.
        if (_skipPlaytimeDelta)
        {
            _skipPlaytimeDelta = false;
            return;
        }

        bool adShowing = ovManager.adsManager.IsInterstitialOrRewardedVisible();
        if (!adShowing)
            CountPlaytime(World.Time.RealDelta);
        CountFrame(World.Time.RealDelta, adShowing);
    }

    void CountPlaytime(float dt)
    {
        _sessionPlaytime += dt;
        if (_gameD is not null)
            _gamePlaytime += dt;
        if (_levelData is not null)
            _levelPlaytime += dt;
    }

    void CountFrame(float dt, bool adShowing)
    {
        // Frames 1 to 10 go to loading even while an ad shows; the 11th is the first to count
        // toward a frame rate.
        if (_timeNb < TIME_LOAD_NB)
            Count(ref _timeNb, ref _timeLoad);
        else if (adShowing)
            Count(ref _fpsAdsNb, ref _fpsAdsTime);
        else
            Count(ref _fpsNoAdsNb, ref _fpsNoAdsTime);

        void Count(ref int frames, ref float seconds)
        {
            frames++;
            seconds += dt;
        }
    }

    void WriteTimes(SessionData session)
    {
        session.playtime = GetPlaytime(_sessionPlaytime);
        session.time_load = Scalar.Round(_timeLoad);
        session.time_ads = Scalar.Round(_fpsAdsTime);
        session.time_no_ads = Scalar.Round(_fpsNoAdsTime);
        session.fps = (int)GetFps();
        session.fps_ads = (int)GetFpsAds();
        session.fps_no_ads = (int)GetFpsNoAds();
    }

    /// <summary>
    /// With no time counted the rate is 0, which avoids a division by zero; 590 frames in 10 s give
    /// 59.
    /// </summary>
    static float FrameRate(int frames, float seconds) => seconds == 0f ? 0f : MathF.Round(frames / seconds);
}
