/*
 * Measures each frame of a test game through two events: Stepping notes the time, the allocated
 * bytes and the save counter, and Stepped takes the differences, renders the world and stores the
 * result as a Frame. The log also acts as the mixer's output, so the sound has somewhere to go.
 * The figures and the report are worked out from the stored frames when asked for, and most need
 * at least one frame. Disposing stops the recording but keeps the frames readable.
 */
using System.Diagnostics;
using Vantorr.Desktop;
using Vantorr.Desktop.Graphics;
using Vantorr.Engine.Audio;
using Vantorr.Playtest.Play;

namespace Vantorr.Playtest.Bench;

/// <summary>Draws and mixes every frame of a game until it is disposed, and keeps what each one cost.</summary>
sealed class FrameLog : IDisposable, IAudioOutput
{
    readonly TestGame game;
    readonly Offscreen renderer;
    /// <summary>
    /// Read before the constructor subscribes to the game, so earlier collections are not counted.
    /// </summary>
    readonly int collectionsAtStart = GC.CollectionCount(2);
    /// <summary>
    /// Room for 20,000 frames from the start keeps the list from growing, and so from allocating,
    /// during a run up to that length.
    /// </summary>
    readonly List<Frame> frames = new(capacity: 20_000);
    long frameStart, bytesAtFrameStart;
    int savesAtFrameStart;

    public FrameLog(TestGame game, Offscreen renderer)
    {
        (this.game, this.renderer) = (game, renderer);
        game.World.Mixer.Output = this;
        game.Stepping += BeginFrame;
        game.Stepped += EndFrame;
    }

    public int Count => frames.Count;
    /// <summary>
    /// A running total since this log was created, refreshed at the end of each frame, so it
    /// includes collections between frames.
    /// </summary>
    public int FullCollections { get; private set; }
    /// <summary>
    /// Whole bytes, rounded down. Without frames this divides by zero.
    /// </summary>
    public long BytesPerFrame => frames.Sum(frame => frame.Bytes) / Count;
    public int MostDrawCalls => frames.Max(frame => frame.Cost.DrawCalls);
    public int MostTriangles => frames.Max(frame => frame.Cost.Triangles);

    /// <summary>The frames in which the game flushed a change to its save.</summary>
    IEnumerable<Frame> Saving => frames.Where(frame => frame.Saved);

    /// <summary>
    /// The number after # is the frame's position in the recording, counted from 0, so these
    /// entries can be matched with those of the slowest frames.
    /// </summary>
    IEnumerable<string> SavingTimes => frames.Index().Where(entry => entry.Item.Saved)
        .Select(entry => $"#{entry.Index} {entry.Item.SimulationMs:0.0} and {entry.Item.WholeMs:0} ms");

    IEnumerable<string> Slowest => frames.Index().OrderByDescending(entry => entry.Item.WholeMs).Take(5)
        .Select(entry => $"#{entry.Index} {entry.Item.WholeMs:0} ms ({entry.Item.Phase})");

    /// <summary>The milliseconds, without drawing, that this share of the frames stayed within.</summary>
    public double Simulation(double share) => Percentile(frame => frame.SimulationMs, share);

    /// <summary>The milliseconds, to the last pixel, that this share of the frames stayed within.</summary>
    public double WholeFrame(double share) => Percentile(frame => frame.WholeMs, share);

    /// <summary>The milliseconds, without drawing, of the slowest frame that saved, or 0 if none did.</summary>
    public double SlowestSave => Math.Round(Saving.Select(frame => frame.SimulationMs).DefaultIfEmpty().Max(), 2);

    /// <summary>
    /// Discards the sound, so no audio device is needed.
    /// </summary>
    public void Write(ReadOnlySpan<Vector2> sound) { }

    public void Dispose()
    {
        game.Stepping -= BeginFrame;
        game.Stepped -= EndFrame;
    }

    public override string ToString() => $"""
          {Count} frames, with {frames.Average(frame => frame.Living):0.0} living zombies on average
          and {frames.Average(frame => frame.Ragdolls):0.0} simulating ragdolls
          without drawing: {Spread(Simulation)}
          whole frame: {Spread(WholeFrame)}
          slowest frames: {string.Join(", ", Slowest)}
          frames that save, without drawing and whole: {(SavingTimes.Any() ? string.Join(", ", SavingTimes) : "none")}
          at most {MostDrawCalls} draw calls and {MostTriangles} triangles
          {BytesPerFrame} bytes a frame and {FullCollections} full collections
        """;

    static string Spread(Func<double, double> time) =>
        $"median {time(0.5)} ms, 99th percentile {time(0.99)} ms, longest {time(1)} ms";

    /// <summary>
    /// Takes a frame's actual time and does not interpolate: of 200 frames, a share of 0.99 gives
    /// position 197 (197.01 cut down) in ascending order, and 1 gives the longest. With no frames
    /// ElementAt throws.
    /// </summary>
    double Percentile(Func<Frame, double> time, double share) =>
        Math.Round(frames.Select(time).Order().ElementAt((int)(share * (Count - 1))), 2);

    void BeginFrame()
    {
        // The clock is read last, so that reading the other counters does not add to the frame's
        // time.
        savesAtFrameStart = game.World.Preferences.Saves;
        (bytesAtFrameStart, frameStart) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
    }

    void EndFrame()
    {
        // Must be read before rendering. The same start serves the second reading after it, so the
        // whole time includes the simulation.
        double simulationMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        FrameCost cost = renderer.Render(game.World);
        // The bytes cover the step and the rendering, but just on this thread; what a background
        // thread allocates is not in them. They are read before the list takes the frame.
        frames.Add(new Frame(
            simulationMs, Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - bytesAtFrameStart, cost,
            game.Combat.AliveCount, game.Combat.Ragdolls.Simulating, game.Combat.State,
            game.World.Preferences.Saves != savesAtFrameStart));
        FullCollections = GC.CollectionCount(2) - collectionsAtStart;
    }

    /// <summary>
    /// Saved means that the save counter moved between the two events; it does not tell how many
    /// saves there were.
    /// </summary>
    readonly record struct Frame(
        double SimulationMs, double WholeMs, long Bytes, FrameCost Cost, int Living, int Ragdolls,
        CombatGame.Phase Phase, bool Saved);
}
