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
}
