namespace Calvorinth.Net.Tests;

/// <summary>A plain client for looking at the server's answers header by header.</summary>
public static class RawClient
{
    public static readonly HttpClient Http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero }) { Timeout = TimeSpan.FromSeconds(20) };

    public static Task<HttpResponseMessage> GetAsync(string url, string? range = null, HttpMethod? method = null)
    {
        var request = new HttpRequestMessage(method ?? HttpMethod.Get, url);
        if (range is not null) request.Headers.TryAddWithoutValidation("Range", range);
        return Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
    }

    /// <summary>Reads the body until it ends or fails; the bytes that arrived either way, and the failure if any.</summary>
    public static async Task<(byte[] Body, Exception? Failure)> ReadAllAsync(HttpResponseMessage response, CancellationToken token = default)
    {
        var received = new MemoryStream();
        try
        {
            await using var stream = await response.Content.ReadAsStreamAsync(token);
            var buffer = new byte[64 * 1024];
            int read;
            while ((read = await stream.ReadAsync(buffer, token)) > 0) received.Write(buffer, 0, read);
            return (received.ToArray(), null);
        }
        catch (Exception e) when (e is IOException or HttpRequestException or OperationCanceledException)
        {
            return (received.ToArray(), e);
        }
    }
}
