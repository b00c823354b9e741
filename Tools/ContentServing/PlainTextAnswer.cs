using System.Text;
using Microsoft.AspNetCore.Http;

namespace Calvorinth.ContentServing;

/// <summary>A short text answer with its exact length (no body for HEAD).</summary>
public static class PlainTextAnswer
{
    /// <summary>Answers <paramref name="status"/> with <paramref name="text"/> as the body.</summary>
    public static async Task SendAsync(HttpContext context, int status, string text, CancellationToken token)
    {
        byte[] body = Encoding.UTF8.GetBytes(text);
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        context.Response.ContentLength = body.Length;
        if (!HttpMethods.IsHead(context.Request.Method)) await context.Response.Body.WriteAsync(body, token);
    }
}
