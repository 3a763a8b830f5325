using System.Runtime.InteropServices;

namespace Vantorr.Engine.Platform;

/// <summary>What is at a path in a folder, as the folder itself holds it.</summary>
public enum EntryKind
{
    Missing,
    PlainFile,
    Folder,

    /// <summary>A symbolic link, or on Windows any reparse point, whatever it leads to.</summary>
    Link,

    /// <summary>A pipe, a device or a socket, which only block or never end when read.</summary>
    Special,
}

/// <summary>
/// Tells a plain file from a link, a pipe, a device or a socket. .NET says what a path is through none of its own
/// types, but its native layer, which every .NET program carries, answers alike on Linux and macOS.
/// </summary>
public static class FileKind
{
    const int KindBits = 0xF000, RegularFile = 0x8000, Directory = 0x4000, SymbolicLink = 0xA000;
    const int NoSuchEntry = 2, Nothing = -1;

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
        if (ModeOf(path, Stat) is not { } mode)
            return File.Exists(path);
        return mode != Nothing && (mode & KindBits) == RegularFile;
    }

    /// <summary>What the path itself is: a link is a link, and is not followed.</summary>
    public static EntryKind Of(string path)
    {
        if (OperatingSystem.IsWindows() || ModeOf(path, LinkStat) is not { } mode)
            return KindByRuntime(path);
        if (mode == Nothing)
            return EntryKind.Missing;
        return (mode & KindBits) switch
        {
            RegularFile => EntryKind.PlainFile,
            Directory => EntryKind.Folder,
            SymbolicLink => EntryKind.Link,
            _ => EntryKind.Special,
        };
    }

    /// <summary>
    /// The mode of what is at the path, all bits set if nothing is, or nothing if the runtime no longer offers the
    /// call, which then costs only this check, never the save.
    /// </summary>
    static int? ModeOf(string path, Func<string, byte[], int> stat)
    {
        byte[] status = new byte[StatusBytes];
        try
        {
            if (stat(path, status) >= 0)
                return BitConverter.ToInt32(status, ModeOffset);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int error = Marshal.GetLastPInvokeError();
        if (error == NoSuchEntry)
            return Nothing;
        throw new IOException($"Could not look at {path}: {Marshal.GetPInvokeErrorMessage(error)}", error);
    }

    /// <summary>Windows, and a runtime without the native call, can tell links and folders, if not pipes.</summary>
    static EntryKind KindByRuntime(string path)
    {
        var entry = new FileInfo(path);
        if (!entry.Exists && !System.IO.Directory.Exists(path) && entry.LinkTarget is null)
            return EntryKind.Missing;
        if (entry.Attributes.HasFlag(FileAttributes.ReparsePoint) || entry.LinkTarget is not null)
            return EntryKind.Link;
        return entry.Attributes.HasFlag(FileAttributes.Directory) ? EntryKind.Folder : EntryKind.PlainFile;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
    static extern int LinkStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
