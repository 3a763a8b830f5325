using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vantorr.Engine.Platform;

/// <summary>
/// The steps that make a change outlive a power cut where the runtime offers none. Each failure is an
/// <see cref="IOException"/>.
/// </summary>
static class DiskSync
{
    const int ReadOnly = 0;
    const int LinuxCloseOnExec = 0x80000, MacCloseOnExec = 0x1000000;
    const int MacFullSync = 51;
    const int Interrupted = 4;
    const uint ReplaceExisting = 0x1, WriteThrough = 0x8;

    /// <summary>
    /// A rename is only in the folder's entries, which reach the disk when the folder itself is synced. Windows offers
    /// no such step; there the rename is asked to write through, for what that is documented to give.
    /// </summary>
    public static void SyncFolder(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        int flags = ReadOnly | (OperatingSystem.IsMacOS() ? MacCloseOnExec : LinuxCloseOnExec);
        int folder = Retried(() => Open(path, flags));
        if (folder < 0)
            throw Failure($"Could not open {path} to sync it");
        try
        {
            if (Retried(() => OperatingSystem.IsMacOS() ? FlushThroughDriveCache(folder) : Sync(folder)) < 0)
                throw Failure($"Could not sync {path}");
        }
        finally
        {
            _ = Close(folder);
        }
    }

    /// <summary>
    /// On macOS a sync stops at the drive, whose own cache a power cut empties, and the drive may write what it holds
    /// in any order: a save could then be renamed into place before its text is written.
    /// </summary>
    public static void FlushDriveCache(SafeFileHandle file, string path)
    {
        if (!OperatingSystem.IsMacOS())
            return;
        int descriptor = (int)file.DangerousGetHandle();
        if (Retried(() => FlushThroughDriveCache(descriptor)) < 0)
            throw Failure($"Could not flush {path} through the drive's cache");
    }

    public static void ReplaceWritingThrough(string from, string to)
    {
        if (!MoveFile(from, to, ReplaceExisting | WriteThrough))
            throw Failure($"Could not rename {from} to {to}");
    }

    /// <summary>A file system that has no full flush, such as one on the network, is synced as far as it can be.</summary>
    static int FlushThroughDriveCache(int descriptor) => Control(descriptor, MacFullSync) >= 0 ? 0 : Sync(descriptor);

    static int Retried(Func<int> call)
    {
        int result;
        while ((result = call()) < 0 && Marshal.GetLastPInvokeError() == Interrupted)
            continue;
        return result;
    }

    static IOException Failure(string what) =>
        new($"{what}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Sync(int descriptor);

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    static extern int Control(int descriptor, int command);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int descriptor);

    [DllImport("kernel32", EntryPoint = "MoveFileExW", CharSet = CharSet.Unicode, SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool MoveFile(string from, string to, uint flags);
}
