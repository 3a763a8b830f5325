using System.Runtime.InteropServices;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// The system's record of the account that the game runs as, read through the runtime's native layer, which every
/// .NET program carries and which lays the entry out alike on Linux and macOS.
/// </summary>
static class UserDatabase
{
    /// <summary>What the lookup answers when its buffer is too small for the entry, on Linux and macOS alike.</summary>
    const int BufferTooSmall = 34;

    const int FirstBufferBytes = 1024, MostBufferBytes = 1 << 20;

    /// <summary>
    /// The account's home folder, or nothing where the database has no entry for the account, gives it no home or one
    /// that is not an absolute path, or where the runtime no longer offers the call.
    /// </summary>
    public static unsafe string? Home()
    {
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            uint account = EffectiveAccount();
            for (int size = FirstBufferBytes; size <= MostBufferBytes; size *= 2)
            {
                // The entry's texts are kept in the buffer, so they are read while it is held in place.
                byte[] buffer = new byte[size];
                fixed (byte* texts = buffer)
                {
                    int answer = EntryOf(account, out Entry entry, texts, size);
                    if (answer == BufferTooSmall)
                        continue;
                    string? home = answer == 0 ? Marshal.PtrToStringUTF8(entry.Home) : null;
                    return home is not null && Path.IsPathRooted(home) ? home : null;
                }
            }
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the call there is no home to take, and the caller refuses rather than guess one.
        }
        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Entry
    {
        public nint Name, Password;
        public uint Account, Group;
        public nint Description, Home, Shell;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_GetEUid")]
    static extern uint EffectiveAccount();

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_GetPwUidR")]
    static extern unsafe int EntryOf(uint account, out Entry entry, byte* texts, int size);
}
