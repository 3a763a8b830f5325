using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orvane.Corvex.Tests;

/// <summary>A real HTTP server on the loopback address.</summary>
sealed class TestServer : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly HttpListener listener = new();
    readonly BlockingCollection<Request> received = [];

    /// <param name="status">Null for a server that never answers.</param>
    /// <param name="location">Where a redirect sends the client, given the path that it asked for.</param>
    public TestServer(HttpStatusCode? status = HttpStatusCode.OK, Func<string, string>? location = null)
    {
        Address = UnusedAddress();
        listener.Prefixes.Add(Address);
        listener.Start();
        _ = Task.Run(() => Serve(status, location));
    }

    public string Address { get; }
    public int Unread => received.Count;

    public static string UnusedAddress()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return $"http://{probe.LocalEndpoint}/";
    }

    public Request Next() => received.TryTake(out Request? request, Patience) ? request : throw new TimeoutException();

    public void Dispose() => listener.Abort();

    async Task Serve(HttpStatusCode? status, Func<string, string>? location)
    {
        while (listener.IsListening)
        {
            HttpListenerContext context = await listener.GetContextAsync();
            HttpListenerRequest request = context.Request;
            using var body = new StreamReader(request.InputStream, Encoding.UTF8);
            received.Add(new Request(request.HttpMethod, request.RawUrl, request.ContentType, body.ReadToEnd()));
            if (status is null)
                continue;
            context.Response.StatusCode = (int)status;
            if (location is not null)
                context.Response.RedirectLocation = location(request.RawUrl ?? "/");
            context.Response.Close("thanks"u8.ToArray(), willBlock: true);
        }
    }

    public sealed record Request(string Method, string? Path, string? ContentType, string Body);
}
