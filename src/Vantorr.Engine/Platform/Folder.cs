using System.Text;

namespace Vantorr.Engine.Platform;

/// <summary>
/// The files of one folder, by name. Every failure is an <see cref="IOException"/>, but for a disk that will not
/// confirm that a change has reached it: the change is made all the same, and the folder logs the refusal once.
/// </summary>
public interface IFolder
{
    bool Has(string name);

    string Read(string name);

    /// <summary>The size of the file, in bytes.</summary>
    long Length(string name);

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
    bool refusalLogged;

    /// <summary>Writes the folder's entries to the disk: the system's own way, unless a test needs one that refuses.</summary>
    public Action<string> SyncFolder { get; init; } = DiskSync.SyncFolder;

    public bool Has(string name) => Path.Exists(PathOf(name));

    public string Read(string name)
    {
        string text = "";
        Attempt(() => text = File.ReadAllText(PathOf(name)));
        return text;
    }

    public long Length(string name)
    {
        long length = 0;
        Attempt(() => length = new FileInfo(PathOf(name)).Length);
        return length;
    }

    public void Write(string name, string text) => Attempt(() =>
    {
        using FileStream file = File.Create(PathOf(name));
        file.Write(Encoding.UTF8.GetBytes(text));
        SyncToDisk(file);
    });

    public void Copy(string from, string to) => Attempt(() =>
    {
        using FileStream original = File.OpenRead(PathOf(from));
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
