using System.Runtime.InteropServices;

namespace Vantorr.Desktop.Platform;

/// <summary>Turns the signals that would end the process on the spot into a wish to quit in good order.</summary>
sealed class QuitSignals : IDisposable
{
    static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    readonly PosixSignalRegistration[] registrations;
    volatile bool received;

    public QuitSignals() => registrations = [.. Signals.Select(signal => PosixSignalRegistration.Create(signal, Note))];

    public bool Received => received;

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    void Note(PosixSignalContext signal)
    {
        signal.Cancel = true;
        received = true;
    }
}
