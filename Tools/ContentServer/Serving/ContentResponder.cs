/*
 * Turns a request into a status, headers and a body, with at most one fault taken from the plan.
 * Faults that replace the answer return before the file is looked up; the others shape the range,
 * the length or the sending further down. The range decides the window, the window decides the
 * announced length, and the body sender gets that same length. Endless and silent answers have no
 * normal end and run until the token is cancelled or a call throws.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;

namespace Calvorinth.ContentServing;

/// <summary>Answers one request for a file, with ranges, counting and any armed fault.</summary>
internal sealed class ContentResponder
{
    private const int EndlessChunkBytes = 1024;
    private static readonly TimeSpan EndlessChunkInterval = TimeSpan.FromMilliseconds(10);
    private static readonly FileExtensionContentTypeProvider ContentTypes = new();

    private readonly ContentRoot root;
    private readonly FaultPlan faults;
    private readonly RequestCounter requests;

    public ContentResponder(ContentRoot root, FaultPlan faults, RequestCounter requests)
    {
        this.root = root;
        this.faults = faults;
        this.requests = requests;
    }

    public async Task AnswerAsync(HttpContext context, CancellationToken token)
    {
        var request = context.Request;
        var response = context.Response;
        string path = request.Path.Value ?? "/";
        // Counted before any check, so refused methods and missing files are included.
        requests.Count(path);
        if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
        {
            response.Headers.Allow = "GET, HEAD";
            await PlainTextAnswer.SendAsync(context, StatusCodes.Status405MethodNotAllowed, "Only GET and HEAD are served.", token);
            return;
        }

        var rangeHeader = request.Headers.Range;
        // Taken after the method check, so a 405 uses up no fault, but before the file lookup, so
        // a 404 does.
        var fault = faults.Take(path, isRangeRequest: rangeHeader.Count > 0);
        switch (fault?.Kind)
        {
            case FaultKind.DelayBeforeAnswer:
                await Task.Delay(fault.Duration, token);
                break;
            case FaultKind.ErrorStatus:
                if (fault.RetryAfterSeconds is int seconds) response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
                await PlainTextAnswer.SendAsync(context, fault.StatusCode, $"Status {fault.StatusCode} on request.", token);
                return;
            case FaultKind.EndlessBody:
                await SendEndlessAsync(context, token);
                return;
            case FaultKind.RedirectLoop:
                response.Headers.Location = path;
                await PlainTextAnswer.SendAsync(context, StatusCodes.Status302Found, $"Moved to {path}.", token);
                return;
        }

        var file = root.Find(path);
        if (file is null)
        {
            await PlainTextAnswer.SendAsync(context, StatusCodes.Status404NotFound, $"No file at {path}.", token);
            return;
        }
        // The header is read first because that call also assigns the asked range; the fault then
        // forces the same 416 for a range that would fit.
        if (!ByteRange.TryRead(rangeHeader, file.Length, out var asked) || fault?.Kind == FaultKind.RangeNotSatisfiable)
        {
            response.Headers.ContentRange = $"bytes */{file.Length}";
            await PlainTextAnswer.SendAsync(context, StatusCodes.Status416RangeNotSatisfiable, "The range lies outside the file.", token);
            return;
        }

        // Null means the whole file with status 200. For a 1000-byte file, bytes 100-199 and a
        // shift of 10, the result is 110-199: 90 bytes, with a Content-Range to match.
        ByteRange? served = fault?.Kind switch
        {
            FaultKind.RangeAnsweredWhole => null,
            FaultKind.RangeShifted => asked?.ShiftedBy(fault.Shift),
            _ => asked,
        };
        var window = served ?? ByteRange.Whole(file.Length);
        // Truncation lowers the announced length itself, so the client sees a complete but shorter
        // body. With no position set, a window of 1000 bytes gives 500.
        long length = fault?.Kind == FaultKind.TruncatedBody ? Math.Min(fault.AtByte ?? window.Length / 2, window.Length) : window.Length;

        response.StatusCode = served is null ? StatusCodes.Status200OK : StatusCodes.Status206PartialContent;
        response.ContentLength = length;
        response.ContentType = ContentTypes.TryGetContentType(file.Name, out var type) ? type : "application/octet-stream";
        response.Headers.AcceptRanges = "bytes";
        if (served is ByteRange part) response.Headers.ContentRange = $"bytes {part.Start}-{part.End}/{file.Length}";

        if (fault?.Kind == FaultKind.HeadersThenSilence)
        {
            // Starting and flushing push the headers out now; otherwise the client would see no
            // answer at all during the endless wait.
            await response.StartAsync(token);
            await response.Body.FlushAsync(token);
            await Task.Delay(Timeout.InfiniteTimeSpan, token);
            return;
        }
        // HEAD leaves after the headers are set, so it reports the same length and range as GET.
        if (HttpMethods.IsHead(request.Method)) return;
        await BodySender.SendAsync(context, file, window with { Length = length }, fault, token);
    }

    /// <summary>
    /// No length is set, so the client cannot tell where the body ends. With 1024 bytes per pause
    /// of 10 ms, the rate stays at roughly 100 KB a second or less.
    /// </summary>
    private static async Task SendEndlessAsync(HttpContext context, CancellationToken token)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "application/octet-stream";
        var chunk = new byte[EndlessChunkBytes];
        Array.Fill(chunk, (byte)'x');
        while (true)
        {
            await context.Response.Body.WriteAsync(chunk, token);
            await context.Response.Body.FlushAsync(token);
            await Task.Delay(EndlessChunkInterval, token);
        }
    }
}
