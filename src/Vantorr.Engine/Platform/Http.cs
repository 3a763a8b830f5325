using System.Net.Http.Headers;
using System.Text;

namespace Vantorr.Engine.Platform;

/// <summary>How a request ended: with the response's text, or with what went wrong.</summary>
public readonly record struct HttpResult(string? Text, string? Error);

public interface IHttp
{
    /// <summary>Returns at once and never throws: a failure of any kind is in the result.</summary>
    Task<HttpResult> PostJson(string address, string json);
}

/// <summary>A machine without a network.</summary>
public sealed class OfflineHttp : IHttp
{
    public Task<HttpResult> PostJson(string address, string json) =>
        Task.FromResult(new HttpResult(null, "There is no network."));
}

public sealed class SystemHttp : IHttp
{
    const int LargestResponse = 1 << 20;

    /// <summary>
    /// A redirect is an answer like any other failure. Followed, it would send the record, device identifier and
    /// all, to a host that nobody configured, and one that leads back to its own address would turn each record into
    /// dozens of requests.
    /// </summary>
    static readonly Lazy<HttpClient> Client = new(() =>
        new HttpClient(new HttpClientHandler { AllowAutoRedirect = false })
        {
            Timeout = TimeSpan.FromSeconds(30),
            MaxResponseContentBufferSize = LargestResponse,
        });

    // Even the first steps of a request (finding the proxy, loading the TLS library) can outlast a frame.
    public Task<HttpResult> PostJson(string address, string json) => Task.Run(() => Send(address, json));

    static async Task<HttpResult> Send(string address, string json)
    {
        if (!WebAddress.TryParse(address, out Uri? target))
            return new HttpResult(null, "Not an http or https address.");
        try
        {
            using var body = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
            body.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using HttpResponseMessage response = await Client.Value.PostAsync(target, body);
            response.EnsureSuccessStatusCode();
            return new HttpResult(Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync()), null);
        }
        catch (Exception failure)
        {
            return new HttpResult(null, failure.Message);
        }
    }
}
