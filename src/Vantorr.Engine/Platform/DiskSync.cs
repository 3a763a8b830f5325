using System.Runtime.InteropServices;

namespace Vantorr.Engine.Platform;

/// <summary>
/// The steps that make a change outlive a power cut. Each failure is an <see cref="IOException"/> whose
/// <see cref="Exception.HResult"/> is the system's error number, as the runtime's own are on Linux and macOS.
/// </summary>
static class DiskSync
{
    const int ReadOnly = 0;
    const int LinuxCloseOnExec = 0x80000, MacCloseOnExec = 0x1000000;
    const int MacFullSync = 51;
    const int Interrupted = 4;
    const uint ReplaceExisting = 0x1, WriteThrough = 0x8;

    /// <summary>
    /// The answers of a file system that offers no sync at all, such as a pipe's or a read-only one's (invalid
    /// argument, read-only file system, not supported), by system; every other answer is a disk that failed.
    /// </summary>
    static readonly int[] LinuxNotOffered = [22, 30, 95], MacNotOffered = [22, 30, 45, 102];

    /// <summary>A sync that the file system does not offer, as opposed to one that it failed.</summary>
    public static bool IsNotOffered(Exception failure) => failure is TypeLoadException
        || (failure is IOException && !OperatingSystem.IsWindows()
            && (OperatingSystem.IsMacOS() ? MacNotOffered : LinuxNotOffered).Contains(failure.HResult));

    /// <summary>
    /// Returns once what was written to the file is on the disk. The runtime's
    /// <see cref="FileStream.Flush(bool)"/> cannot say so on Linux, nor on macOS, which builds the same native code:
    /// its native sync answers 1 rather than -1 for a sync that failed, so every failure passes for success. The same
    /// native sync is called here, and its answer read rightly. Windows reports its failures through the runtime.
    /// </summary>
    public static void SyncFile(FileStream file)
    {
        file.Flush();
        if (OperatingSystem.IsWindows())
        {
            file.Flush(flushToDisk: true);
            return;
        }
        int descriptor = (int)file.SafeFileHandle.DangerousGetHandle();
        if (SyncThroughDriveCache(descriptor) != 0)
            throw Failure($"Could not sync {file.Name}");
    }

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
            if (SyncThroughDriveCache(folder) != 0)
                throw Failure($"Could not sync {path}");
        }
        finally
        {
            _ = Close(folder);
        }
    }

    public static void ReplaceWritingThrough(string from, string to)
    {
        if (!MoveFile(from, to, ReplaceExisting | WriteThrough))
            throw Failure($"Could not rename {from} to {to}");
    }

    /// <summary>
    /// On macOS a sync stops at the drive, whose own cache a power cut empties, and the drive may write what it holds
    /// in any order: a save could then be renamed into place before its text is written. A file system that has no
    /// full flush, such as one on the network, is synced as far as it can be; one whose full flush failed is not
    /// given a lesser sync that might pass.
    /// </summary>
    static int SyncThroughDriveCache(int descriptor)
    {
        if (!OperatingSystem.IsMacOS())
            return Sync(descriptor);
        if (Retried(() => Control(descriptor, MacFullSync)) >= 0)
            return 0;
        return IsNotOffered(new IOException(null, Marshal.GetLastPInvokeError())) ? Sync(descriptor) : -1;
    }

    /// <summary>Any answer but 0 is a failure: the runtime's sync answers 1 for one, and libc's -1.</summary>
    static int Sync(int descriptor)
    {
        try
        {
            return RuntimeSync(descriptor);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            return Retried(() => LibcSync(descriptor));
        }
    }

    static int Retried(Func<int> call)
    {
        int result;
        while ((result = call()) < 0 && Marshal.GetLastPInvokeError() == Interrupted)
            continue;
        return result;
    }

    static IOException Failure(string what)
    {
        int error = Marshal.GetLastPInvokeError();
        return new IOException($"{what}: {Marshal.GetPInvokeErrorMessage(error)}", error);
    }

    /// <summary>The sync that the runtime's file streams make, which retries an interrupted call itself.</summary>
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FSync", SetLastError = true)]
    static extern int RuntimeSync(nint descriptor);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int LibcSync(int descriptor);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    static extern int Control(int descriptor, int command);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int descriptor);

    [DllImport("kernel32", EntryPoint = "MoveFileExW", CharSet = CharSet.Unicode, SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool MoveFile(string from, string to, uint flags);
}
