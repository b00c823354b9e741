/*
 * Turns one fault into the decisions a file answer asks for: which range to serve, how long the
 * body is, and how it is sent. Kinds that a member doesn't single out get the unfaulted result, so
 * a fault already carried out, such as a delay, changes nothing here.
 */
using Microsoft.AspNetCore.Http;

namespace Calvorinth.ContentServing;

/// <summary>An answer with a file bent by an armed fault: its range, its length, its headers or its body.</summary>
internal sealed class FaultedAnswer : FileAnswerShape
{
    private readonly Fault fault;

    public FaultedAnswer(Fault fault) => this.fault = fault;

    public override bool RefusesRange => fault.Kind == FaultKind.RangeNotSatisfiable;

    /// <summary>
    /// Null means the whole file. Asked for bytes 100 to 199 with a shift of 1, it serves 101 to
    /// 199, 99 bytes.
    /// </summary>
    public override ByteRange? Served(ByteRange? asked) => fault.Kind switch
    {
        FaultKind.RangeAnsweredWhole => null,
        FaultKind.RangeShifted => asked?.ShiftedBy(fault.Shift),
        _ => asked,
    };

    public override long LengthOf(ByteRange window) =>
        fault.Kind == FaultKind.TruncatedBody ? Math.Min(fault.AtByte ?? window.Length / 2, window.Length) : window.Length;

    /// <summary>
    /// For silence, the endless wait ends only by cancellation, which throws, so the body is never
    /// reached.
    /// </summary>
    public override async Task BeforeBodyAsync(HttpContext context, CancellationToken token)
    {
        if (fault.Kind != FaultKind.HeadersThenSilence) return;
        await context.Response.StartAsync(token);
        await context.Response.Body.FlushAsync(token);
        await Task.Delay(Timeout.InfiniteTimeSpan, token);
    }

    public override Task SendBodyAsync(HttpContext context, FileInfo file, ByteRange window, CancellationToken token) =>
        fault.Kind is FaultKind.StallMidBody or FaultKind.DropAfterBytes or FaultKind.CorruptedByte or FaultKind.TrickleBody
            ? FaultedBody.SendAsync(context, file, window, fault, token)
            : base.SendBodyAsync(context, file, window, token);
}
