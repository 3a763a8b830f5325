using System.Text;

namespace Vantorr.Engine.Platform;

/// <summary>The files of one folder, by name. Every failure is an <see cref="IOException"/>.</summary>
public interface IFolder
{
    bool Has(string name);

    string Read(string name);

    /// <summary>The size of the file, in bytes.</summary>
    long Length(string name);

    /// <summary>Returns once the text is on the disk itself.</summary>
    void Write(string name, string text);

    void Copy(string from, string to);

    /// <summary>Takes the place of any file of the new name in one indivisible step.</summary>
    void Rename(string from, string to);
}

public sealed class SystemFolder(string path) : IFolder
{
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
        file.Flush(flushToDisk: true);
    });

    public void Copy(string from, string to) => Attempt(() => File.Copy(PathOf(from), PathOf(to), overwrite: true));

    /// <summary>A folder is moved too, so that one in the way of a file can be set aside.</summary>
    public void Rename(string from, string to) => Attempt(() =>
    {
        if (Directory.Exists(PathOf(from)))
            Directory.Move(PathOf(from), PathOf(to));
        else
            File.Move(PathOf(from), PathOf(to), overwrite: true);
    });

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
