using System.Runtime.InteropServices;

namespace Vantorr.Engine.Platform;

/// <summary>
/// Tells a plain file from a pipe, a device or a socket, which only block or never end when read. .NET says what a
/// path is through none of its own types, but its native layer, which every .NET program carries, answers alike on
/// Linux and macOS.
/// </summary>
static class FileKind
{
    const int KindBits = 0xF000, RegularFile = 0x8000;

    /// <summary>
    /// Room for the whole status that the native layer writes, with some to spare should it grow; the mode comes
    /// after the 4 bytes of flags.
    /// </summary>
    const int StatusBytes = 512, ModeOffset = 4;

    /// <summary>A link counts as what it leads to. Windows keeps no pipe or device among a folder's files.</summary>
    public static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsWindows())
            return File.Exists(path);
        byte[] status = new byte[StatusBytes];
        try
        {
            if (Stat(path, status) < 0)
                throw new IOException(
                    $"Could not look at {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime that no longer offers the call costs only this check, never the save.
            return File.Exists(path);
        }
        return (BitConverter.ToInt32(status, ModeOffset) & KindBits) == RegularFile;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
