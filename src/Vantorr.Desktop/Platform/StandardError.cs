using System.Runtime.InteropServices;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// The console's error stream, which a launcher may have closed or pointed at a full disk. A line that cannot be
/// written there is dropped, since the box and the log say the same.
/// </summary>
static class StandardError
{
    const int ErrorDescriptor = 2, GetDescriptorFlags = 1, ClosedOnExec = 1;

    /// <summary>
    /// Whether the descriptor is the one that the game was started with. Where the launcher closed it, the runtime
    /// takes its number for a pipe of its own before the game's code runs, and a line written there would be read
    /// as the runtime's own messages. That pipe is closed on exec, which an inherited descriptor never is.
    /// </summary>
    static readonly bool Inherited =
        OperatingSystem.IsWindows() || Control(ErrorDescriptor, GetDescriptorFlags) is >= 0 and var flags
        && (flags & ClosedOnExec) == 0;

    public static void WriteLine(string line)
    {
        if (!Inherited)
            return;
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A closed stream is told as access denied, a full one as an input or output error; either way no one
            // reads what it was given.
        }
    }

    [DllImport("libc", EntryPoint = "fcntl")]
    static extern int Control(int descriptor, int command);
}
