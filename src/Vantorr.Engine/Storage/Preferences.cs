using System.Diagnostics;
using Vantorr.Engine.Platform;

namespace Vantorr.Engine.Storage;

/// <summary>
/// The persistent key-value store. A value of the wrong type reads as absent. With a writer of its own, a flush only
/// copies the values, and the writer saves the copy while the game goes on.
/// </summary>
public sealed class Preferences(ISaveStore store, Log log, bool writeBehind = false)
{
    /// <summary>
    /// How long the last save may keep a quitting game. A disk that is slow or busy answers well within it; one that
    /// has not answered by then may never, and the player should not be left waiting for it.
    /// </summary>
    static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(5);

    readonly Dictionary<string, object> values = new(store.Load());
    readonly SaveWriter? writer = writeBehind ? new SaveWriter(store, log) : null;
    bool unsaved;
    bool frozen;

    /// <summary>
    /// When the wait that the disk has not yet answered began. A quitting game is waited for by the world and again
    /// by its host, and the second wait only takes what is left of the first one's patience.
    /// </summary>
    long? waitingSince;

    /// <summary>
    /// The log already says that the disk did not answer in time. Kept apart from the time left, since a timed wait
    /// may end a moment before the clock says its patience is spent.
    /// </summary>
    bool saidGivingUp;

    /// <summary>How many flushes have found changes to write, by which a benchmark tells the frames that save.</summary>
    public int Saves { get; private set; }

    public bool Has(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => Get(key, fallback);

    public string GetString(string key, string fallback = "") => Get(key, fallback);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void Delete(string key) => unsaved |= !frozen && values.Remove(key);

    public void DeleteAll()
    {
        if (frozen)
            return;
        values.Clear();
        unsaved = true;
    }

    /// <summary>Ignores every later change, so that what is saved on the way out cannot undo a reset.</summary>
    public void Freeze() => frozen = true;

    /// <summary>Writes what changed. A failure is logged, keeps the old save and is tried again next time.</summary>
    public void Flush()
    {
        if (!unsaved && writer is not { LastWriteFailed: true })
            return;
        Saves++;
        if (writer is not null)
        {
            // The values are ints, floats and strings, which never change, so a shallow copy is a whole snapshot.
            writer.Hand(new Dictionary<string, object>(values));
            unsaved = false;
            return;
        }
        try
        {
            store.Save(values);
            unsaved = false;
        }
        catch (IOException failure)
        {
            log.Error($"Could not save progress: {failure.Message}");
        }
    }

    /// <summary>
    /// Returns once every flush has reached the disk or failed, or, on a disk that does not answer, a little later,
    /// and logs that it gave up. Waits that follow one that gave up share its patience, and say so no more.
    /// </summary>
    public void WaitForWrites()
    {
        if (writer is null)
            return;
        waitingSince ??= Stopwatch.GetTimestamp();
        TimeSpan left = QuitPatience - Stopwatch.GetElapsedTime(waitingSince.Value);
        if (writer.WaitForWrites(left > TimeSpan.Zero ? left : TimeSpan.Zero))
        {
            waitingSince = null;
            saidGivingUp = false;
        }
        else if (!saidGivingUp)
        {
            saidGivingUp = true;
            log.Error($"The disk has not taken the save in {QuitPatience.TotalSeconds} s; the latest progress may be lost.");
        }
    }

    /// <summary>
    /// Waits no longer than <paramref name="patience"/> for the flushes on their way, for a process that is about
    /// to end at once; one that is cut short leaves the save before it whole. Returns whether they were all done.
    /// </summary>
    public bool WaitForWrites(TimeSpan patience) => writer is null || writer.WaitForWrites(patience);

    T Get<T>(string key, T fallback) => values.GetValueOrDefault(key) is T value ? value : fallback;

    void Set(string key, object value)
    {
        if (frozen)
            return;
        unsaved |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }
}
