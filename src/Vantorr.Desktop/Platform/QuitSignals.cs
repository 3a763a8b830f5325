using System.Runtime.InteropServices;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// Turns the signals that would end the process on the spot into a wish to quit in good order, which the game loop
/// reads every frame. Until the loop runs, the start may be held in a call that never returns, as when the display or
/// the session bus takes the connection and never answers, so a signal then ends the process soon all the same.
/// </summary>
sealed class QuitSignals : IDisposable
{
    /// <summary>How long a start that was asked to quit has to end in good order before it is ended at once.</summary>
    static readonly TimeSpan InGoodOrder = TimeSpan.FromSeconds(1);

    /// <summary>How long a save on its way is then waited for; one that takes longer leaves the old save whole.</summary>
    static readonly TimeSpan LastSave = TimeSpan.FromSeconds(0.6);

    static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    readonly PosixSignalRegistration[] registrations;
    readonly int quitCode;
    readonly Lock gate = new();
    volatile bool received;
    bool playing, ending, disposed;
    Action<TimeSpan>? lastWords;

    /// <param name="quitCode">What the process ends with when a signal ends it while it starts.</param>
    public QuitSignals(int quitCode)
    {
        this.quitCode = quitCode;
        registrations = [.. Signals.Select(signal => PosixSignalRegistration.Create(signal, Note))];
    }

    public bool Received => received;

    /// <summary>
    /// What a start that is ended at once does first, given how long it may wait for a save on its way: it logs why,
    /// since the player's log would otherwise stop short with nothing said.
    /// </summary>
    public void BeforeEndingAtOnce(Action<TimeSpan> lastWords)
    {
        lock (gate)
            this.lastWords = lastWords;
    }

    /// <summary>The game loop runs and reads <see cref="Received"/> from now on, so nothing is ended at once.</summary>
    public void Playing()
    {
        lock (gate)
            playing = true;
    }

    public void Dispose()
    {
        lock (gate)
            disposed = true;
        Array.ForEach(registrations, registration => registration.Dispose());
    }

    void Note(PosixSignalContext signal)
    {
        signal.Cancel = true;
        received = true;
        lock (gate)
        {
            if (playing || ending || disposed)
                return;
            ending = true;
        }
        new Thread(EndUnlessPlaying) { IsBackground = true, Name = "Quit while starting" }.Start();
    }

    /// <summary>
    /// Gives the start its chance to see the wish and end in good order, then ends the process, unless the game loop
    /// has begun meanwhile or the game has already ended its own way.
    /// </summary>
    void EndUnlessPlaying()
    {
        Thread.Sleep(InGoodOrder);
        lock (gate)
        {
            if (playing || disposed)
                return;
            try
            {
                lastWords?.Invoke(LastSave);
            }
            catch (Exception)
            {
                // The player asked to quit, and that happens whatever went wrong on the way out.
            }
            // The thread that is held may be inside a native library, whose clean-up at exit could wait on it too.
            if (OperatingSystem.IsWindows())
                Environment.Exit(quitCode);
            ExitAtOnce(quitCode);
        }
    }

    [DllImport("libc", EntryPoint = "_exit")]
    static extern void ExitAtOnce(int code);
}
