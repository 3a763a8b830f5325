using System.Text;

namespace Vantorr.Engine.Platform;

/// <summary>
/// The files of one folder, by name. Every failure is an <see cref="IOException"/>, but for a disk that does not
/// offer to confirm that a change has reached it: the change is made all the same, and the folder logs that once.
/// A disk that fails to confirm a change fails it.
/// </summary>
public interface IFolder
{
    bool Has(string name);

    /// <summary>
    /// The text of a file of at most this many bytes. A longer one is refused, as is, unread, anything that is not a
    /// file: a folder, a pipe, a device.
    /// </summary>
    string Read(string name, long mostBytes);

    /// <summary>
    /// Returns once the text is on the disk itself, in a new file that takes the place of whatever had the name: a
    /// file, a link (never the file that it names), a pipe or a folder.
    /// </summary>
    void Write(string name, string text);

    /// <summary>
    /// Returns once the copy is on the disk itself, in a new file that takes the place of whatever had the name in one
    /// indivisible step: until then the old file stays as it was, whatever becomes of the process or the disk. The
    /// new name reaches the disk with the folder's next <see cref="Rename"/>; a power cut before that leaves the old
    /// file, whole.
    /// </summary>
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

    /// <summary>What ends the name of a copy while it is being made.</summary>
    public const string DraftEnding = ".tmp";

    bool refusalLogged;

    /// <summary>Writes a file's text to the disk: the system's own way, unless a test needs one that fails.</summary>
    public Action<FileStream> SyncFile { get; init; } = DiskSync.SyncFile;

    /// <summary>
    /// Writes the folder's entries to the disk: the system's way, unless a test needs one that fails.
    /// </summary>
    public Action<string> SyncFolder { get; init; } = DiskSync.SyncFolder;

    /// <summary>A link counts, whether or not what it names is there.</summary>
    public bool Has(string name) => FileKind.Of(PathOf(name)) != EntryKind.Missing;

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
        using FileStream file = PlainFile.CreateNew(PathOf(name));
        file.Write(Encoding.UTF8.GetBytes(text));
        Confirm(() => SyncFile(file));
    });

    /// <summary>The copy is made whole beside the file, under a name of its own, and then renamed into place.</summary>
    public void Copy(string from, string to) => Attempt(() =>
    {
        string draft = to + DraftEnding;
        using (FileStream original = OpenFile(from), copy = PlainFile.CreateNew(PathOf(draft)))
        {
            original.CopyTo(copy);
            Confirm(() => SyncFile(copy));
        }
        // A file takes the place of anything but a folder in one step.
        if (FileKind.Of(PathOf(to)) == EntryKind.Folder)
            PlainFile.Remove(PathOf(to));
        Move(draft, to);
    });

    /// <summary>A folder is moved too, so that one in the way of a file can be set aside.</summary>
    public void Rename(string from, string to)
    {
        Attempt(() => Move(from, to));
        Confirm(() => SyncFolder(path));
    }

    void Move(string from, string to)
    {
        if (Directory.Exists(PathOf(from)))
            Directory.Move(PathOf(from), PathOf(to));
        else if (OperatingSystem.IsWindows())
            DiskSync.ReplaceWritingThrough(PathOf(from), PathOf(to));
        else
            File.Move(PathOf(from), PathOf(to), overwrite: true);
    }

    /// <summary>
    /// A file system that offers no sync still holds the change, and refusing every later save would lose more than a
    /// power cut could; so the player is told once, and play goes on. A sync that failed, as on a failing or full
    /// disk, may have left the change off the disk, and fails the change.
    /// </summary>
    void Confirm(Action sync)
    {
        try
        {
            sync();
        }
        catch (Exception refusal) when (DiskSync.IsNotOffered(refusal))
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
