using System.Net.Http.Headers;

namespace Calvorinth.Packages;

/// <summary>The rules that sort an answer's status into success and the kinds of failure.</summary>
internal static class ResponseStatus
{
    /// <summary>Raises the failure an unusable status stands for; 2xx statuses pass. A Retry-After longer than <paramref name="longestPause"/> is cut to it.</summary>
    public static void ThrowOnFailure(HttpResponseMessage response, TimeSpan longestPause)
    {
        int code = (int)response.StatusCode;
        if (code is >= 200 and < 300) return;
        string what = $"{response.RequestMessage?.RequestUri}: HTTP {code} {response.ReasonPhrase}";
        if (code is 408 or 429 or >= 500)
            throw new TransferFailure(TransferFailureKind.Transient, what, RetryDelay(response.Headers.RetryAfter, longestPause));
        throw new TransferFailure(TransferFailureKind.NotOnHost, what);
    }

    private static TimeSpan? RetryDelay(RetryConditionHeaderValue? header, TimeSpan longest)
    {
        TimeSpan? asked = header?.Delta ?? (header?.Date is { } date ? date - DateTimeOffset.UtcNow : null);
        if (asked is null) return null;
        if (asked < TimeSpan.Zero) return TimeSpan.Zero;
        return asked > longest ? longest : asked;
    }
}
