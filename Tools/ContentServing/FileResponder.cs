using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;

namespace Calvorinth.ContentServing;

/// <summary>Answers GET and HEAD requests with the files under a root: exact lengths, ranges, 404, 405 and 416.</summary>
public sealed class FileResponder
{
    private static readonly FileExtensionContentTypeProvider ContentTypes = new();

    private readonly ContentRoot root;

    /// <summary>Answers with the files under <paramref name="root"/>.</summary>
    public FileResponder(ContentRoot root) => this.root = root;

    /// <summary>Answers a request with the file its path names.</summary>
    public async Task AnswerAsync(HttpContext context, CancellationToken token)
    {
        if (await RefuseOtherMethodsAsync(context, token)) return;
        await AnswerWithFileAsync(context, FileAnswerShape.Plain, token);
    }

    /// <summary>Answers 405 to any method but GET and HEAD; true when it did.</summary>
    public static async Task<bool> RefuseOtherMethodsAsync(HttpContext context, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (HttpMethods.IsGet(context.Request.Method) || HttpMethods.IsHead(context.Request.Method)) return false;
        context.Response.Headers.Allow = "GET, HEAD";
        await PlainTextAnswer.SendAsync(context, StatusCodes.Status405MethodNotAllowed, "Only GET and HEAD are served.", token);
        return true;
    }

    /// <summary>Answers a GET or HEAD request with the file its path names, formed by <paramref name="shape"/>.</summary>
    public async Task AnswerWithFileAsync(HttpContext context, FileAnswerShape shape, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(shape);
        var request = context.Request;
        var response = context.Response;
        string path = request.Path.Value ?? "/";
        var file = root.Find(path);
        if (file is null)
        {
            await PlainTextAnswer.SendAsync(context, StatusCodes.Status404NotFound, $"No file at {path}.", token);
            return;
        }
        if (!ByteRange.TryRead(request.Headers.Range, file.Length, out var asked) || shape.RefusesRange)
        {
            response.Headers.ContentRange = $"bytes */{file.Length}";
            await PlainTextAnswer.SendAsync(context, StatusCodes.Status416RangeNotSatisfiable, "The range lies outside the file.", token);
            return;
        }

        var served = shape.Served(asked);
        var window = served ?? ByteRange.Whole(file.Length);
        long length = shape.LengthOf(window);
        response.StatusCode = served is null ? StatusCodes.Status200OK : StatusCodes.Status206PartialContent;
        response.ContentLength = length;
        response.ContentType = ContentTypes.TryGetContentType(file.Name, out var type) ? type : "application/octet-stream";
        response.Headers.AcceptRanges = "bytes";
        if (served is ByteRange part) response.Headers.ContentRange = $"bytes {part.Start}-{part.End}/{file.Length}";

        await shape.BeforeBodyAsync(context, token);
        if (HttpMethods.IsHead(request.Method)) return;
        await shape.SendBodyAsync(context, file, window with { Length = length }, token);
    }
}
