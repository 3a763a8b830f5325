using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantorr.Desktop.Tests.Support;

static class Signals
{
    public const int Hangup = 1, Interrupt = 2, Kill = 9, Terminate = 15, Continue = 18, Stop = 19;

    public static void Signal(this Process process, int signal)
    {
        if (!process.HasExited)
            _ = Send(process.Id, signal);
    }

    [DllImport("libc", EntryPoint = "kill")]
    static extern int Send(int processId, int signal);
}
