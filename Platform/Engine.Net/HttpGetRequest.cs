using System.Text;

namespace Calvorinth.Engine.Net;

/// <summary>
/// A GET of an http or https address, or a read of a local file (a full path or a file:// address),
/// run off the main thread. The main thread polls <see cref="IsDone"/> and the counters, which
/// are safe to read at any time; a bad address fails the request instead of throwing.
/// </summary>
public sealed class HttpGetRequest : IDisposable
{
    /// <summary>The body limit a request has unless the caller sets another: ample for documents, far below what would strain memory.</summary>
    public const long DefaultMaxBodyBytes = 32L * 1024 * 1024;

    private const string AbortedText = "The request was aborted.";

    private readonly TransferProgress progress = new();
    private readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource cancel = new();
    private RequestOutcome? outcome;
    private int timeoutSeconds;
    private long maxBodyBytes = DefaultMaxBodyBytes;
    private int sent;
    private bool disposed;
    private string? text;

    /// <summary>Makes a request for <paramref name="url"/>; nothing happens until it is sent.</summary>
    public HttpGetRequest(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        Url = url;
    }

    /// <summary>The address as given.</summary>
    public string Url { get; }

    /// <summary>Whole seconds the request may take from sending to the end of the body; 0 means no limit. Read when the request is sent.</summary>
    public int Timeout
    {
        get => timeoutSeconds;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            timeoutSeconds = value;
        }
    }

    /// <summary>
    /// The most body bytes the request takes in; a longer body ends it as a data-processing error, and an
    /// announced length over it does so before anything is read or held. Read when the request is sent.
    /// </summary>
    public long MaxBodyBytes
    {
        get => maxBodyBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            maxBodyBytes = value;
        }
    }

    /// <summary>
    /// A stream a successful body is written to as it arrives, on a worker thread, instead of being held;
    /// <see cref="Bytes"/> and <see cref="Text"/> then stay empty (an error answer's body is still held).
    /// The caller owns the stream. Read when the request is sent.
    /// </summary>
    public Stream? BodyTarget { get; set; }

    /// <summary>True once the request has ended in any way.</summary>
    public bool IsDone => Volatile.Read(ref outcome) is not null;

    /// <summary>How the request ended; <see cref="RequestResult.InProgress"/> until then.</summary>
    public RequestResult Result => Volatile.Read(ref outcome)?.Result ?? RequestResult.InProgress;

    /// <summary>Why the request failed; null while it runs and after a success.</summary>
    public string? Error => Volatile.Read(ref outcome)?.Error;

    /// <summary>The HTTP status of the answer once the request is done, also when its body was then lost; 0 for local files, when no answer came, and after a time-out or an abort.</summary>
    public long ResponseCode => Volatile.Read(ref outcome)?.ResponseCode ?? 0;

    /// <summary>The body as UTF-8 text (without a leading byte-order mark); empty until done.</summary>
    public string Text
    {
        get
        {
            if (text is not null) return text;
            string decoded = DecodeText(Bytes);
            if (IsDone) text = decoded;
            return decoded;
        }
    }

    /// <summary>The body once done (also for an error status); the same array on every read, empty until then.</summary>
    public byte[] Bytes
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return Volatile.Read(ref outcome)?.Body ?? [];
        }
    }

    /// <summary>Share of the body received, from 0 to 1; stays 0 while the length is unknown, and is 1 after a success.</summary>
    public float DownloadProgress => Result == RequestResult.Success ? 1f : progress.Fraction;

    /// <summary>Body bytes received so far.</summary>
    public ulong DownloadedBytes => (ulong)progress.Received;

    /// <summary>Starts the request. A bad address ends it at once as a connection error.</summary>
    /// <exception cref="InvalidOperationException">The request was sent before.</exception>
    public RequestSendOperation SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Interlocked.Exchange(ref sent, 1) == 1) throw new InvalidOperationException("The request has already been sent.");
        var operation = new RequestSendOperation(this);
        if (IsDone) return operation;
        var address = RequestAddress.Read(Url);
        if (address.Problem is string problem)
        {
            Finish(RequestOutcome.Failed(RequestResult.ConnectionError, problem));
            return operation;
        }
        int seconds = timeoutSeconds;
        var rules = new BodyRules(maxBodyBytes, BodyTarget);
        if (seconds > 0) cancel.CancelAfter(TimeSpan.FromSeconds(seconds));
        _ = Task.Run(() => RunAsync(address, rules, seconds));
        return operation;
    }

    /// <summary>Ends the request now as a connection error; nothing happens when it is already done.</summary>
    public void Abort()
    {
        if (IsDone) return;
        Finish(RequestOutcome.Failed(RequestResult.ConnectionError, AbortedText));
        cancel.Cancel();
    }

    /// <summary>
    /// Blocks the calling thread until the request is done or <paramref name="timeout"/> passes;
    /// true when it is done. Returns false at once for a request that was never sent.
    /// </summary>
    public bool WaitForCompletion(TimeSpan timeout)
    {
        if (IsDone) return true;
        if (Volatile.Read(ref sent) == 0) return false;
#pragma warning disable RS0030 // Blocking on purpose, for callers off the frame loop (tools, tests).
        return finished.Task.Wait(timeout);
#pragma warning restore RS0030
    }

    /// <summary>Aborts the request when it still runs and lets go of its body.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Abort();
        disposed = true;
        text = null;
        Volatile.Write(ref outcome, Volatile.Read(ref outcome)! with { Body = [] });
    }

    private async Task RunAsync(RequestAddress address, BodyRules rules, int seconds)
    {
        RequestOutcome result;
        try
        {
            result = address.Web is Uri web
                ? await HttpTransfer.FetchAsync(web, rules, progress, cancel.Token).ConfigureAwait(false)
                : await LocalFileTransfer.ReadAsync(address.FilePath!, rules, progress, cancel.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            // An abort has already reported itself, so a cancellation that reaches here is the time-out.
            result = RequestOutcome.Failed(RequestResult.ConnectionError, $"The request timed out: not finished within {seconds} s.");
        }
        catch (Exception e)
        {
            result = RequestOutcome.Failed(RequestResult.ConnectionError, ErrorText.Of(e));
        }
        cancel.CancelAfter(System.Threading.Timeout.InfiniteTimeSpan);
        Finish(result);
    }

    private void Finish(RequestOutcome result)
    {
        if (Interlocked.CompareExchange(ref outcome, result, null) is null) finished.TrySetResult();
    }

    private static string DecodeText(byte[] body)
    {
        var span = body.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
