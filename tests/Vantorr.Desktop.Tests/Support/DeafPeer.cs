using System.Net.Sockets;

namespace Vantorr.Desktop.Tests.Support;

/// <summary>
/// A local socket that takes every connection and never answers, as a display server, a session bus or a sound
/// server does when it hangs.
/// </summary>
sealed class DeafPeer : IDisposable
{
    readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    readonly List<Socket> callers = [];
    readonly string? lockFile;

    DeafPeer(string path, string? lockFile = null)
    {
        Path = path;
        this.lockFile = lockFile;
        listener.Bind(new UnixDomainSocketEndPoint(path));
        listener.Listen();
        new Thread(TakeCalls) { IsBackground = true, Name = "Deaf peer" }.Start();
    }

    /// <summary>Where the socket is, as a file.</summary>
    public string Path { get; }

    /// <summary>For a variable that names a socket by its path alone, such as the sound server's.</summary>
    public static DeafPeer InFolder(string folder) => new(System.IO.Path.Combine(folder, "deaf.socket"));

    /// <summary>
    /// A display, found by its number as X clients find one. Its lock file keeps a virtual display from taking the
    /// number, as it would for a server that is running.
    /// </summary>
    public static DeafPeer Display(out string name)
    {
        const string Sockets = "/tmp/.X11-unix";
        Directory.CreateDirectory(Sockets);
        for (int number = 400; ; number++)
        {
            string lockFile = $"/tmp/.X{number}-lock", socket = $"{Sockets}/X{number}";
            if (File.Exists(socket))
                continue;
            try
            {
                using var claim = new StreamWriter(new FileStream(lockFile, FileMode.CreateNew));
                claim.Write($"{Environment.ProcessId,10}\n");
            }
            catch (IOException) when (File.Exists(lockFile))
            {
                continue;
            }
            name = $":{number}";
            return new DeafPeer(socket, lockFile);
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        lock (callers)
            callers.ForEach(caller => caller.Dispose());
        File.Delete(Path);
        if (lockFile is not null)
            File.Delete(lockFile);
    }

    void TakeCalls()
    {
        try
        {
            while (true)
            {
                Socket caller = listener.Accept();
                lock (callers)
                    callers.Add(caller);
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // The peer has been closed.
        }
    }
}
