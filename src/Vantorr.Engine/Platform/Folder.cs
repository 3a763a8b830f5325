using System.Text;

namespace Vantorr.Engine.Platform;

/// <summary>
/// The files of one folder, by name. Every failure is an <see cref="IOException"/>, but for a disk that will not
/// confirm that a change has reached it: the change is made all the same, and the folder logs the refusal once.
/// </summary>
public interface IFolder
{
    bool Has(string name);

    /// <summary>
    /// The text of a file of at most this many bytes. A longer one is refused, as is, unread, anything that is not a
    /// file: a folder, a pipe, a device.
    /// </summary>
    string Read(string name, long mostBytes);

    /// <summary>Returns once the text is on the disk itself.</summary>
    void Write(string name, string text);

    /// <summary>Returns once the copy is on the disk itself.</summary>
    void Copy(string from, string to);

    /// <summary>
    /// Takes the place of any file of the new name in one indivisible step, and returns once the new name is on the
    /// disk itself.
    /// </summary>
    void Rename(string from, string to);
}

public sealed class SystemFolder(string path, Log log) : IFolder
{
    const int ChunkBytes = 64 << 10;

    bool refusalLogged;

    /// <summary>Writes the folder's entries to the disk: the system's own way, unless a test needs one that refuses.</summary>
    public Action<string> SyncFolder { get; init; } = DiskSync.SyncFolder;

    public bool Has(string name) => Path.Exists(PathOf(name));

    public string Read(string name, long mostBytes)
    {
        string text = "";
        Attempt(() =>
        {
            using FileStream file = OpenFile(name);
            if (file.Length > mostBytes)
                throw new IOException($"At {file.Length} bytes it is too large to be read.");
            // A file may say that it is shorter than what it holds, or grow while it is read.
            using var bytes = new MemoryStream();
            byte[] chunk = new byte[ChunkBytes];
            for (int read; (read = file.Read(chunk)) > 0;)
            {
                bytes.Write(chunk, 0, read);
                if (bytes.Length > mostBytes)
                    throw new IOException($"It holds more than the {mostBytes} bytes that can be read.");
            }
            bytes.Position = 0;
            using var reader = new StreamReader(bytes, Encoding.UTF8);
            text = reader.ReadToEnd();
        });
        return text;
    }

    public void Write(string name, string text) => Attempt(() =>
    {
        using FileStream file = File.Create(PathOf(name));
        file.Write(Encoding.UTF8.GetBytes(text));
        SyncToDisk(file);
    });

    public void Copy(string from, string to) => Attempt(() =>
    {
        using FileStream original = OpenFile(from);
        using FileStream copy = File.Create(PathOf(to));
        original.CopyTo(copy);
        SyncToDisk(copy);
    });

    /// <summary>A folder is moved too, so that one in the way of a file can be set aside.</summary>
    public void Rename(string from, string to)
    {
        Attempt(() =>
        {
            if (Directory.Exists(PathOf(from)))
                Directory.Move(PathOf(from), PathOf(to));
            else if (OperatingSystem.IsWindows())
                DiskSync.ReplaceWritingThrough(PathOf(from), PathOf(to));
            else
                File.Move(PathOf(from), PathOf(to), overwrite: true);
        });
        Confirm(() => SyncFolder(path));
    }

    void SyncToDisk(FileStream file)
    {
        file.Flush(flushToDisk: true);
        Confirm(() => DiskSync.FlushDriveCache(file.SafeFileHandle, file.Name));
    }

    /// <summary>
    /// A disk that will not confirm a change still holds it, and refusing every later save would lose more than a
    /// power cut could; so the player is told once, and play goes on.
    /// </summary>
    void Confirm(Action sync)
    {
        try
        {
            sync();
        }
        catch (Exception refusal) when (refusal is IOException or TypeLoadException)
        {
            if (!refusalLogged)
                log.Warning($"{refusal.Message}. Saving goes on, but a power cut could lose the latest save.");
            refusalLogged = true;
        }
    }

    /// <summary>Opening a pipe would wait for someone to write to it, so only a file is opened.</summary>
    FileStream OpenFile(string name) => FileKind.IsRegularFile(PathOf(name))
        ? File.OpenRead(PathOf(name))
        : throw new IOException($"{name} is not a file, so it is left unread.");

    string PathOf(string name) => Path.Combine(path, name);

    static void Attempt(Action operation)
    {
        try
        {
            operation();
        }
        catch (UnauthorizedAccessException refusal)
        {
            throw new IOException(refusal.Message, refusal);
        }
    }
}
