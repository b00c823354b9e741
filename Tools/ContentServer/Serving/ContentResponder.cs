/*
 * Takes a request through a fixed order: count it, let the method check refuse it, take at most
 * one armed fault, then answer. Error status, redirect and endless body are answered here and end
 * the exchange. A delay only waits, and the remaining kinds travel on inside a FaultedAnswer that
 * shapes what the FileResponder sends. The plan and counter are shared with the ContentServer, so
 * both can change while requests run.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Calvorinth.ContentServing;

/// <summary>Answers one request for a file, with counting and any armed fault.</summary>
internal sealed class ContentResponder
{
    private const int EndlessChunkBytes = 1024;
    private static readonly TimeSpan EndlessChunkInterval = TimeSpan.FromMilliseconds(10);

    private readonly FileResponder files;
    private readonly FaultPlan faults;
    private readonly RequestCounter requests;

    public ContentResponder(ContentRoot root, FaultPlan faults, RequestCounter requests)
    {
        files = new FileResponder(root);
        this.faults = faults;
        this.requests = requests;
    }

    public async Task AnswerAsync(HttpContext context, CancellationToken token)
    {
        var request = context.Request;
        var response = context.Response;
        string path = request.Path.Value ?? "/";
        requests.Count(path);
        // Checked after counting but before a fault is taken, so a refused method shows up in the
        // counts without using up a rule.
        if (await FileResponder.RefuseOtherMethodsAsync(context, token)) return;

        // Taking spends one use of the rule at once, whether or not the path turns out to name a
        // file.
        var fault = faults.Take(path, isRangeRequest: request.Headers.Range.Count > 0);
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
        await files.AnswerWithFileAsync(context, fault is null ? FileAnswerShape.Plain : new FaultedAnswer(fault), token);
    }

    private static async Task SendEndlessAsync(HttpContext context, CancellationToken token)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "application/octet-stream";
        var chunk = new byte[EndlessChunkBytes];
        Array.Fill(chunk, (byte)'x');
        // Left only by an exception, from cancellation or a failed write. No length is set, and
        // 1024 bytes per 10 ms pause caps the flow near 100 KB a second.
        while (true)
        {
            await context.Response.Body.WriteAsync(chunk, token);
            await context.Response.Body.FlushAsync(token);
            await Task.Delay(EndlessChunkInterval, token);
        }
    }
}
