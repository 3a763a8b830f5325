namespace Vantorr.Engine.Scenes;

/// <summary>One wait of a quit, by what it waits on as that reads after "waiting for".</summary>
/// <param name="Kept">The time that the waits before it may not take, so that it has at least that much.</param>
public sealed record QuitStep(string Awaited, TimeSpan Kept);

/// <summary>
/// The time that a quit has to end in good order, handed to its waits in turn. Each may wait for what is left of the
/// bound, less what is kept for the waits after it, so a slow one costs those after it only what they can spare. The
/// plan also knows what the quit is waiting on at each moment, for a host that cuts the quit short at its bound to
/// name in the log.
/// </summary>
public sealed class QuitPlan
{
    readonly QuitStep[] steps;
    readonly TimeProvider clock;
    readonly Lock gate = new();

    /// <summary>The clock's reading when the quit began, or nothing before it; a reading of nothing counts as one.</summary>
    long started;

    string awaited;

    /// <param name="steps">The waits, in the order that the quit makes them.</param>
    /// <param name="before">What the host is waiting on before the quit begins.</param>
    public QuitPlan(TimeSpan bound, QuitStep[] steps, string before, TimeProvider? clock = null)
    {
        TimeSpan kept = KeptFor(steps);
        if (kept > bound)
            throw new ArgumentException($"The waits keep {kept.TotalSeconds} s, more than the {bound.TotalSeconds} s.");
        Bound = bound;
        this.steps = steps;
        awaited = before;
        this.clock = clock ?? TimeProvider.System;
    }

    public TimeSpan Bound { get; }

    /// <summary>What the quit, or the host before it, is waiting on now.</summary>
    public string Awaited
    {
        get
        {
            lock (gate)
                return awaited;
        }
    }

    /// <summary>What is left of the bound; all of it until the quit begins.</summary>
    public TimeSpan Left
    {
        get
        {
            long start = Interlocked.Read(ref started);
            TimeSpan left = start == 0 ? Bound : Bound - clock.GetElapsedTime(start);
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    /// <summary>The quit begins now, unless it already has: it is timed from the moment that it was asked.</summary>
    public void Start() => Interlocked.CompareExchange(ref started, Math.Max(clock.GetTimestamp(), 1), 0);

    /// <summary>
    /// Names the wait as what the quit is waiting on and returns how long it may take. The plan keeps nothing for a
    /// wait that it does not list, and gives it no time.
    /// </summary>
    public TimeSpan Begin(string step)
    {
        Start();
        Awaiting(step);
        int at = Array.FindIndex(steps, listed => listed.Awaited == step);
        if (at < 0)
            return TimeSpan.Zero;
        TimeSpan patience = Left - KeptFor(steps[(at + 1)..]);
        return patience > TimeSpan.Zero ? patience : TimeSpan.Zero;
    }

    /// <summary>Names what the quit or the host is waiting on outside the listed waits, given no time.</summary>
    public void Awaiting(string what)
    {
        lock (gate)
            awaited = what;
    }

    /// <summary>
    /// Hands what the quit is waiting on to a host that ends the quit there, and holds every later wait back until
    /// it returns, which it never does once it has ended the process: what the host says stays true to the end.
    /// </summary>
    public void EndAt(Action<string> end)
    {
        lock (gate)
            end(awaited);
    }

    static TimeSpan KeptFor(IEnumerable<QuitStep> steps) =>
        steps.Aggregate(TimeSpan.Zero, (sum, step) => sum + step.Kept);
}
