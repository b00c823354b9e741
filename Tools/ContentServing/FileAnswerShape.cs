using Microsoft.AspNetCore.Http;

namespace Calvorinth.ContentServing;

/// <summary>
/// How an answer with a file is formed once the file and the asked range are known. <see cref="Plain"/> serves
/// exactly what was asked; a server that misbehaves on purpose derives its own shape.
/// </summary>
public class FileAnswerShape
{
    /// <summary>The shape of a correct answer.</summary>
    public static FileAnswerShape Plain { get; } = new();

    /// <summary>Only for derived shapes and <see cref="Plain"/>.</summary>
    protected FileAnswerShape()
    {
    }

    /// <summary>Whether a satisfiable range is answered 416 all the same.</summary>
    public virtual bool RefusesRange => false;

    /// <summary>The range to answer 206 with, or null for the whole file with 200.</summary>
    /// <param name="asked">The range the request asked for; null when it asked for the whole file.</param>
    public virtual ByteRange? Served(ByteRange? asked) => asked;

    /// <summary>How many bytes of <paramref name="window"/> are announced and sent.</summary>
    public virtual long LengthOf(ByteRange window) => window.Length;

    /// <summary>Runs once the headers are set, before the body (and also for HEAD, which has none).</summary>
    public virtual Task BeforeBodyAsync(HttpContext context, CancellationToken token) => Task.CompletedTask;

    /// <summary>Sends <paramref name="window"/> of <paramref name="file"/> as the body.</summary>
    public virtual Task SendBodyAsync(HttpContext context, FileInfo file, ByteRange window, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(context);
        return FileBody.SendAsync(context.Response.BodyWriter, file, window, token);
    }
}
