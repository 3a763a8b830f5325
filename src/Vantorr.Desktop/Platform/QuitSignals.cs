using System.Runtime.InteropServices;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// Turns the signals that would end the process on the spot into a wish to quit in good order, which the game loop
/// reads every frame, and sees to it that any quit ends the process soon: the game thread may be held in a call that
/// does not return, as when the display or the session bus takes the connection and never answers while the game
/// starts, or when the window's events flood in faster than they are read.
/// </summary>
sealed class QuitSignals : IDisposable
{
    static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    readonly PosixSignalRegistration[] registrations;
    readonly Lock gate = new();
    volatile bool received;
    int exitCode;
    bool playing, asked, disposed;
    Func<TimeSpan, bool>? lastSave;
    Action<string>? lastWords;

    /// <param name="quitCode">What the process ends with when it is ended at once.</param>
    /// <param name="plan">The quit's time, which begins when a quit is asked, and what the game waits on.</param>
    public QuitSignals(int quitCode, QuitPlan plan)
    {
        exitCode = quitCode;
        Plan = plan;
        registrations = [.. Signals.Select(signal => PosixSignalRegistration.Create(signal, Note))];
    }

    public bool Received => received;

    public QuitPlan Plan { get; }

    /// <summary>
    /// What a quit that is ended at once does first: it waits no longer than it is given for a save on its way and
    /// says whether the save is on the disk, then logs the line that says what the game did not wait for, since the
    /// player's log would otherwise stop short.
    /// </summary>
    public void BeforeEndingAtOnce(Func<TimeSpan, bool> lastSave, Action<string> lastWords)
    {
        lock (gate)
            (this.lastSave, this.lastWords) = (lastSave, lastWords);
    }

    /// <summary>The game loop runs and reads <see cref="Received"/> from now on.</summary>
    public void Playing()
    {
        lock (gate)
        {
            playing = true;
            Plan.Awaiting(QuitOrder.FrameUnderWay);
        }
    }

    /// <summary>Names what the game thread is about to wait on, as it reads after "waiting for".</summary>
    public void Awaiting(string what)
    {
        lock (gate)
            Plan.Awaiting(what);
    }

    /// <summary>A quit asked another way, as by closing the window, is held to the same bound as a signal.</summary>
    public void Asked() => Arm();

    /// <summary>The process now ends with this code should it be ended at once, as the game's own way out would.</summary>
    public void EndWith(int code)
    {
        lock (gate)
            exitCode = code;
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
        Arm();
    }

    void Arm()
    {
        lock (gate)
        {
            if (asked || disposed)
                return;
            asked = true;
            Plan.Start();
        }
        new Thread(EndIfStillHere) { IsBackground = true, Name = "Quit" }.Start();
    }

    /// <summary>
    /// Gives the game its chance to end in good order, then ends the process, unless the game has already ended its
    /// own way meanwhile.
    /// </summary>
    void EndIfStillHere()
    {
        Thread.Sleep(Plan.Left);
        // Held to the end, so that what the line says stays true until the process has ended.
        lock (gate)
        {
            if (disposed)
                return;
            Plan.EndAt(EndNow);
        }
    }

    void EndNow(string awaited)
    {
        // The log itself may be what holds the game thread, as a console that nobody reads does once it is full.
        bool started = playing;
        var words = new Thread(() => Say(awaited, started)) { IsBackground = true, Name = "Last words" };
        words.Start();
        words.Join(QuitOrder.LastSave + QuitOrder.LastLine);
        // The thread that is held may be inside a native library, whose clean-up at exit could wait on it too.
        if (OperatingSystem.IsWindows())
            Environment.Exit(exitCode);
        ExitAtOnce(exitCode);
    }

    /// <summary>The save on its way is waited for first, so that the line can tell the truth about it.</summary>
    void Say(string awaited, bool started)
    {
        try
        {
            bool saved = lastSave?.Invoke(QuitOrder.LastSave) ?? true;
            lastWords?.Invoke(LineFor(awaited, saved, started));
        }
        catch (Exception)
        {
            // The player asked to quit, and that happens whatever went wrong on the way out.
        }
    }

    /// <summary>The line of a quit ended at once, given what the game was waiting on and whether it saved.</summary>
    static string LineFor(string awaited, bool saved, bool started)
    {
        string asked = started ? "Asked to quit" : "Asked to quit while starting";
        if (awaited == World.LastSave)
        {
            return saved
                ? $"{asked}, the game ends as soon as the last save is on the disk, without closing in order."
                : $"{asked}, the game ends without waiting for the last save, and keeps the save before it.";
        }
        return saved
            ? $"{asked}, the game ends without waiting for {awaited}."
            : $"{asked}, the game ends without waiting for {awaited} or the last save, and keeps the save before it.";
    }

    [DllImport("libc", EntryPoint = "_exit")]
    static extern void ExitAtOnce(int code);
}
