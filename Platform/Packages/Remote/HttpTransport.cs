using System.Net;
using System.Net.Http.Headers;

namespace Calvorinth.Packages;

/// <summary>The one HTTP client the package system shares, and the rules that sort its failures.</summary>
internal static class HttpTransport
{
    public static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        MaxConnectionsPerServer = 64,
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
        ConnectTimeout = TimeSpan.FromSeconds(30),
        UseCookies = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Sends <paramref name="request"/> and waits for its headers, within <paramref name="timeout"/>.</summary>
    public static async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationTokenSource attempt, TimeSpan timeout, CancellationToken caller)
    {
        attempt.CancelAfter(timeout);
        try
        {
            return await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, attempt.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!caller.IsCancellationRequested)
        {
            throw new TransferFailure(TransferFailureKind.Transient, $"no answer from {request.RequestUri} within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            throw new TransferFailure(TransferFailureKind.Transient, $"{request.RequestUri}: {e.Message}", inner: e);
        }
    }

    /// <summary>Raises the failure an unusable status stands for; 2xx statuses pass.</summary>
    public static void ThrowOnFailureStatus(HttpResponseMessage response, TimeSpan timeout)
    {
        int code = (int)response.StatusCode;
        if (code is >= 200 and < 300) return;
        string what = $"{response.RequestMessage?.RequestUri}: HTTP {code} {response.ReasonPhrase}";
        if (code is 408 or 429 or >= 500)
            throw new TransferFailure(TransferFailureKind.Transient, what, RetryDelay(response.Headers.RetryAfter, timeout));
        throw new TransferFailure(TransferFailureKind.NotOnHost, what);
    }

    /// <summary>The delay a Retry-After header asks for, never longer than the time-out.</summary>
    private static TimeSpan? RetryDelay(RetryConditionHeaderValue? header, TimeSpan timeout)
    {
        TimeSpan? asked = header?.Delta ?? (header?.Date is { } date ? date - DateTimeOffset.UtcNow : null);
        if (asked is null) return null;
        if (asked < TimeSpan.Zero) return TimeSpan.Zero;
        return asked > timeout ? timeout : asked;
    }

    /// <summary>Reads the body, each read with its own no-data time-out; more than <paramref name="maxBytes"/> is refused.</summary>
    public static async Task<byte[]> ReadSmallBodyAsync(HttpResponseMessage response, long maxBytes, CancellationTokenSource attempt, TimeSpan timeout, CancellationToken caller)
    {
        if (response.Content.Headers.ContentLength > maxBytes)
            throw new TransferFailure(TransferFailureKind.NotOnHost, $"{response.RequestMessage?.RequestUri}: the file is larger than {maxBytes} bytes");
        using var stream = await response.Content.ReadAsStreamAsync(caller).ConfigureAwait(false);
        var memory = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int read = await ReadWithTimeoutAsync(stream, buffer, attempt, timeout, caller, response.RequestMessage?.RequestUri).ConfigureAwait(false);
            if (read == 0) return memory.ToArray();
            if (memory.Length + read > maxBytes)
                throw new TransferFailure(TransferFailureKind.NotOnHost, $"{response.RequestMessage?.RequestUri}: the file is larger than {maxBytes} bytes");
            memory.Write(buffer, 0, read);
        }
    }

    /// <summary>One body read that fails as transient when no byte arrives within <paramref name="timeout"/> or the connection drops.</summary>
    public static async Task<int> ReadWithTimeoutAsync(Stream stream, Memory<byte> buffer, CancellationTokenSource attempt, TimeSpan timeout, CancellationToken caller, Uri? source)
    {
        attempt.CancelAfter(timeout);
        try
        {
            return await stream.ReadAsync(buffer, attempt.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!caller.IsCancellationRequested)
        {
            throw new TransferFailure(TransferFailureKind.Transient, $"{source}: no data for {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is IOException or HttpRequestException)
        {
            throw new TransferFailure(TransferFailureKind.Transient, $"{source}: the connection dropped ({e.Message})", inner: e);
        }
    }
}
