using System.Diagnostics;
using Vantorr.Engine.Platform;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// Names in the log a step of the start that is slow to answer, such as a display or a sound server that took the
/// connection and says nothing, so that a player's log tells what the game waited on.
/// </summary>
static class SlowStep
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <param name="what">The thing waited on, as it reads after "waiting for".</param>
    public static T Watch<T>(Log log, string what, Func<T> step)
    {
        long start = Stopwatch.GetTimestamp();
        int told = 0;
        T result;
        using (new Timer(_ => Tell(log, what, ref told), null, Patience, Timeout.InfiniteTimeSpan))
            result = step();
        if (Interlocked.Exchange(ref told, 1) == 1)
            log.Info($"Waited {Stopwatch.GetElapsedTime(start).TotalSeconds:0.0} s for {what}.");
        return result;
    }

    static void Tell(Log log, string what, ref int told)
    {
        if (Interlocked.Exchange(ref told, 1) == 0)
            log.Warning($"Still waiting for {what} after {Patience.TotalSeconds:0} s.");
    }
}
