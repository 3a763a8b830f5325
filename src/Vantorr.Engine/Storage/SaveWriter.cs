using System.Diagnostics;
using Vantorr.Engine.Platform;

namespace Vantorr.Engine.Storage;

/// <summary>
/// Writes saves to a store on a thread of its own, so that no frame waits for the disk. Saves are written in the
/// order they were handed over, but one still waiting is dropped for a newer one, which holds all that it did.
/// </summary>
sealed class SaveWriter(ISaveStore store, Log log)
{
    readonly object gate = new();
    IReadOnlyDictionary<string, object>? waiting;
    bool writing;
    volatile bool lastWriteFailed;

    /// <summary>The latest write went wrong, and nothing newer has been written since.</summary>
    public bool LastWriteFailed => lastWriteFailed;

    /// <summary>Takes a save that no one changes any longer, and returns at once.</summary>
    public void Hand(IReadOnlyDictionary<string, object> save)
    {
        lock (gate)
        {
            waiting = save;
            if (writing)
                return;
            writing = true;
        }
        var writer = new Thread(WriteWhileWaiting) { IsBackground = true, Name = "Save writer" };
        writer.Start();
    }

    /// <summary>Returns true once everything handed over has been written or has failed; false if time ran out.</summary>
    public bool WaitForWrites(TimeSpan patience)
    {
        long start = Stopwatch.GetTimestamp();
        lock (gate)
        {
            while (writing)
            {
                TimeSpan left = patience - Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                    return !writing;
            }
        }
        return true;
    }

    void WriteWhileWaiting()
    {
        while (true)
        {
            IReadOnlyDictionary<string, object> save;
            lock (gate)
            {
                if (waiting is null)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                (save, waiting) = (waiting, null);
            }
            try
            {
                store.Save(save);
                lastWriteFailed = false;
            }
            catch (IOException failure)
            {
                lastWriteFailed = true;
                log.Error($"Could not save progress: {failure.Message}");
            }
        }
    }
}
