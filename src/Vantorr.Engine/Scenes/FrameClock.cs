namespace Vantorr.Engine.Scenes;

/// <summary>The world's two clocks, in seconds. Game time follows <see cref="Scale"/>; real time does not.</summary>
public sealed class FrameClock
{
    /// <summary>A longer frame counts as this long, so that a stall does not fast-forward the game.</summary>
    public const float LongestFrame = 1f / 3f;

    double now;
    double realNow;

    public float Scale { get; set; } = 1f;

    /// <summary>Frames a second that the host should pace itself to.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public float Now => (float)now;
    public float RealNow => (float)realNow;

    internal void Advance(float realSeconds)
    {
        RealDelta = realSeconds > 0f ? MathF.Min(realSeconds, LongestFrame) : 0f;
        Delta = RealDelta * Scale;
        realNow += RealDelta;
        now += Delta;
    }
}
