namespace Vantorr.Engine.Platform;

/// <summary>The machine's clocks, which run on while the app is closed or in the background.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    /// <summary>Milliseconds since the machine started, wrapping around.</summary>
    int TickCount { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public int TickCount => Environment.TickCount;
}

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class SteppedClock : IClock
{
    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    public int TickCount => unchecked((int)(UtcNow.Ticks / TimeSpan.TicksPerMillisecond));

    public void Advance(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}
