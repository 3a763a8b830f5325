using Vantorr.Engine.Storage;

namespace Vantorr.Engine.Platform;

/// <summary>Everything a world needs from the machine. The defaults touch nothing real, which suits tests.</summary>
public sealed record Host
{
    public IClock Clock { get; init; } = new SteppedClock();
    public ILogSink LogSink { get; init; } = new MemoryLog();
    public ISaveStore SaveStore { get; init; } = new MemorySaveStore();

    /// <summary>
    /// Hands each save to a writer of its own, so that no frame waits for the disk. Without it, a flush returns once
    /// the save is written, which a test that steps the game can rely on.
    /// </summary>
    public bool SavesInBackground { get; init; }
    public IPhoneBridge Phone { get; init; } = new NoPhone();
    public IHttp Http { get; init; } = new OfflineHttp();
    public IBrowser Browser { get; init; } = new MemoryBrowser();
    public DeviceInfo Device { get; init; } = new();
    public AppInfo App { get; init; } = new();

    /// <summary>Seeds the world's global random source.</summary>
    public int RandomSeed { get; init; }
}
