using System.Net;

namespace Calvorinth.Engine.Net;

/// <summary>The one client every request goes through, so connections are pooled and reused.</summary>
internal static class SharedHttpClient
{
    private static readonly Lazy<HttpClient> Client = new(Create);

    public static HttpClient Instance => Client.Value;

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            // Bodies are kept exactly as served; content checks hash the bytes on the wire.
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            // Host names are looked up again now and then, as a long-running app moves between networks.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // Each request keeps its own time-out, so the client's own is switched off.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
