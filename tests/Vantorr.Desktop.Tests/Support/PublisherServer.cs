using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Vantorr.Desktop.Tests.Support;

/// <summary>
/// The publisher's games API as a real HTTP server on the loopback address. It reads each record whole as it comes
/// and answers it as late as it is told to, or never, as a slow or silent server does.
/// </summary>
sealed class PublisherServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly ConcurrentQueue<string> paths = [];

    public PublisherServer()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Address = $"http://{probe.LocalEndpoint}/";
        probe.Stop();
        listener.Prefixes.Add(Address);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address { get; }

    /// <summary>How long a record that comes from now on waits for its answer; null for never.</summary>
    public TimeSpan? AnswerAfter { get; set; } = TimeSpan.Zero;

    /// <summary>The path of every record taken whole so far, in the order they came.</summary>
    public string[] Taken => [.. paths];

    /// <summary>A copy of the game beside the tests, whose services post to this server.</summary>
    public string PointGameAt(string folder)
    {
        string shipped = Path.GetDirectoryName(RunningGame.Executable)!;
        FolderCopy.Make(shipped, folder);
        string settings = Path.Combine(folder, "Data", "services.json");
        JsonNode services = JsonNode.Parse(File.ReadAllText(settings))!;
        services["gamesApiUrl"] = Address + "v";
        File.WriteAllText(settings, services.ToJsonString());
        return Path.Combine(folder, Path.GetFileName(RunningGame.Executable));
    }

    public void Dispose() => listener.Abort();

    async Task Serve()
    {
        try
        {
            while (true)
                _ = Answer(await listener.GetContextAsync());
        }
        catch (Exception failure) when (failure is HttpListenerException or ObjectDisposedException)
        {
            // The server has been closed.
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        TimeSpan? delay = AnswerAfter;
        try
        {
            using (var body = new StreamReader(context.Request.InputStream))
                await body.ReadToEndAsync();
            paths.Enqueue(context.Request.RawUrl ?? "");
            if (delay is null)
                return;
            await Task.Delay(delay.Value);
            context.Response.Close("thanks"u8.ToArray(), willBlock: false);
        }
        catch (Exception failure) when (failure is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The game has gone, or the server has been closed.
        }
    }
}
