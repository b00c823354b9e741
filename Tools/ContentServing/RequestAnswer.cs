using Microsoft.AspNetCore.Http;

namespace Calvorinth.ContentServing;

/// <summary>Answers one request; <paramref name="token"/> ends when the client goes away or the server stops.</summary>
public delegate Task RequestAnswer(HttpContext context, CancellationToken token);
