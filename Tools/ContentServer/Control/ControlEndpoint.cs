/*
 * Answers the control requests of a content server by changing or reading the fault plan and
 * request counter it shares with the responder. The server asks Owns first and passes on only
 * requests under the prefix; AnswerAsync then picks the operation by method and path. Bad input to
 * arming ends as a 400 with the reason, while cancellation goes up to the server, which aborts the
 * exchange.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Calvorinth.ContentServing;

/// <summary>
/// Lets a test in another process arm faults and read counts on a server run as a command:
/// POST a <see cref="FaultCommand"/> to <c>/_control/faults</c>, DELETE it to disarm all,
/// GET <c>/_control/requests</c> for the counts by path.
/// </summary>
internal sealed class ControlEndpoint
{
    public const string Prefix = "/_control/";
    /// <summary>
    /// Web defaults match "retryAfterSeconds" to RetryAfterSeconds in any casing, and leave the
    /// paths that key the counts unchanged.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly FaultPlan faults;
    private readonly RequestCounter requests;

    public ControlEndpoint(FaultPlan faults, RequestCounter requests)
    {
        this.faults = faults;
        this.requests = requests;
    }

    /// <summary>
    /// Matches whole segments, case-sensitively: "/_control" and "/_control/x" are owned,
    /// "/_controls" is not.
    /// </summary>
    public static bool Owns(HttpRequest request) => request.Path.StartsWithSegments(Prefix.TrimEnd('/'), StringComparison.Ordinal);

    public async Task AnswerAsync(HttpContext context, CancellationToken token)
    {
        var request = context.Request;
        // The path excludes the query string, but a trailing slash counts: "/_control/faults/"
        // gets the 404.
        string route = $"{request.Method} {request.Path.Value}";
        switch (route)
        {
            case "POST /_control/faults":
                await ArmAsync(context, token);
                break;
            case "DELETE /_control/faults":
                faults.Clear();
                await PlainTextAnswer.SendAsync(context, StatusCodes.Status200OK, "All faults disarmed.", token);
                break;
            case "GET /_control/requests":
                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync(JsonSerializer.Serialize(requests.Snapshot(), Json), token);
                break;
            default:
                await PlainTextAnswer.SendAsync(context, StatusCodes.Status404NotFound, $"No control operation {route}.", token);
                break;
        }
    }

    private async Task ArmAsync(HttpContext context, CancellationToken token)
    {
        try
        {
            // A body of the JSON literal null deserializes to null without an exception, hence the
            // explicit throw.
            var command = await JsonSerializer.DeserializeAsync<FaultCommand>(context.Request.Body, Json, token)
                ?? throw new ArgumentException("The request body holds no fault.");
            // ToFault runs before Add is entered, so an invalid command arms nothing; it also
            // rejects the empty path substituted here.
            var rule = faults.Add(command.Path ?? "", command.ToFault(), command.Times);
            await PlainTextAnswer.SendAsync(context, StatusCodes.Status200OK, $"Armed {rule.Fault.Kind} for {rule.Remaining} request(s) matching {rule.Pattern}.", token);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            await PlainTextAnswer.SendAsync(context, StatusCodes.Status400BadRequest, e.Message, token);
        }
    }
}
