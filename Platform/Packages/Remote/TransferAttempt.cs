using Calvorinth.Engine.Net;

namespace Calvorinth.Packages;

/// <summary>
/// One request for a remote file with its two clocks: the silence limit, started again with every step that
/// brings data, and the deadline for the whole attempt, which a server trickling bytes cannot push back.
/// Either running out fails the attempt as transient; the caller's cancellation is passed on as it is.
/// </summary>
internal sealed class TransferAttempt : IDisposable
{
    private readonly CancellationTokenSource silence = new();
    private readonly CancellationTokenSource deadline = new();
    private readonly CancellationTokenSource linked;
    private readonly TimeSpan silenceLimit;
    private readonly TimeSpan deadlineLimit;
    private readonly CancellationToken caller;

    public TransferAttempt(Uri address, TimeSpan silenceLimit, TimeSpan deadlineLimit, CancellationToken caller)
    {
        Address = address;
        this.silenceLimit = silenceLimit;
        this.deadlineLimit = deadlineLimit;
        this.caller = caller;
        linked = CancellationTokenSource.CreateLinkedTokenSource(caller, silence.Token, deadline.Token);
        deadline.CancelAfter(deadlineLimit);
    }

    public Uri Address { get; }

    /// <summary>Sends <paramref name="request"/> and waits for its headers.</summary>
    public async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request)
    {
        silence.CancelAfter(silenceLimit);
        try
        {
            return await SharedHttpClient.Instance.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!caller.IsCancellationRequested)
        {
            throw TimedOut("no answer");
        }
        catch (HttpRequestException e)
        {
            throw new TransferFailure(TransferFailureKind.Transient, $"{Address}: {e.Message}", inner: e);
        }
    }

    /// <summary>One body read; 0 at the end of the body.</summary>
    public async Task<int> ReadAsync(Stream body, Memory<byte> buffer)
    {
        silence.CancelAfter(silenceLimit);
        try
        {
            return await body.ReadAsync(buffer, linked.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!caller.IsCancellationRequested)
        {
            throw TimedOut("no data");
        }
        catch (Exception e) when (e is IOException or HttpRequestException)
        {
            throw new TransferFailure(TransferFailureKind.Transient, $"{Address}: the connection dropped ({e.Message})", inner: e);
        }
    }

    /// <summary>Reads the whole body into memory; more than <paramref name="maxBytes"/> is refused.</summary>
    public async Task<byte[]> ReadSmallBodyAsync(HttpResponseMessage response, long maxBytes)
    {
        if (response.Content.Headers.ContentLength > maxBytes) throw TooLarge(maxBytes);
        await using var stream = await response.Content.ReadAsStreamAsync(linked.Token).ConfigureAwait(false);
        var memory = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int read = await ReadAsync(stream, buffer).ConfigureAwait(false);
            if (read == 0) return memory.ToArray();
            if (memory.Length + read > maxBytes) throw TooLarge(maxBytes);
            memory.Write(buffer, 0, read);
        }
    }

    private TransferFailure TooLarge(long maxBytes) => new(TransferFailureKind.NotOnHost, $"{Address}: the file is larger than {maxBytes} bytes");

    private TransferFailure TimedOut(string what) => deadline.IsCancellationRequested
        ? new(TransferFailureKind.Transient, $"{Address}: not finished within {deadlineLimit.TotalSeconds:0.#} s")
        : new(TransferFailureKind.Transient, $"{Address}: {what} for {silenceLimit.TotalSeconds:0.#} s");

    public void Dispose()
    {
        linked.Dispose();
        silence.Dispose();
        deadline.Dispose();
    }
}
