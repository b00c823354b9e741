/*
 * Carries a fault's JSON fields and turns them into a Fault through its factory methods. The
 * fields are nullable where absence has a meaning: ToFault rejects a missing required one and
 * otherwise applies a default or passes the null on. Number ranges are left to the factories,
 * whose ArgumentOutOfRangeException is an ArgumentException too, so the control endpoint reports
 * both alike.
 */
namespace Calvorinth.ContentServing;

/// <summary>
/// A fault sent to a running server as JSON, for example
/// <c>{"path": "/Android/*", "kind": "ErrorStatus", "status": 503, "retryAfterSeconds": 2, "times": 3}</c>.
/// </summary>
internal sealed record FaultCommand
{
    public string? Path { get; init; }
    public string? Kind { get; init; }
    public int Times { get; init; } = 1;
    /// <summary>Delay or stall; -1 waits until the client gives up.</summary>
    public int? DurationMilliseconds { get; init; }
    /// <summary>
    /// Null passes through to the fault, where it means half-way.
    /// </summary>
    public long? AtByte { get; init; }
    public int? Status { get; init; }
    public int? RetryAfterSeconds { get; init; }
    public long? Shift { get; init; }

    /// <summary>The fault this command describes; throws <see cref="ArgumentException"/> with the reason when it is incomplete.</summary>
    public Fault ToFault()
    {
        if (string.IsNullOrEmpty(Path)) throw new ArgumentException("A fault needs a \"path\" pattern.");
        // TryParse also accepts numeric text, so "999" would parse to an undefined kind; IsDefined
        // turns it away.
        if (!Enum.TryParse<FaultKind>(Kind, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
            throw new ArgumentException($"Unknown fault kind \"{Kind}\"; known kinds: {string.Join(", ", Enum.GetNames<FaultKind>())}.");
        // Only the chosen arm is evaluated, so a missing duration or status matters just to the
        // kinds that use it; fields a kind does not use are ignored.
        return kind switch
        {
            FaultKind.DelayBeforeAnswer => Fault.DelayBeforeAnswer(Duration()),
            FaultKind.HeadersThenSilence => Fault.HeadersThenSilence(),
            FaultKind.StallMidBody => Fault.StallMidBody(Duration(), AtByte),
            FaultKind.EndlessBody => Fault.EndlessBody(),
            FaultKind.DropAfterBytes => Fault.DropAfterBytes(AtByte),
            FaultKind.ErrorStatus => Fault.ErrorStatus(Status ?? throw new ArgumentException("An ErrorStatus fault needs a \"status\"."), RetryAfterSeconds),
            FaultKind.TruncatedBody => Fault.TruncatedBody(AtByte),
            FaultKind.CorruptedByte => Fault.CorruptedByte(AtByte),
            FaultKind.RangeAnsweredWhole => Fault.RangeAnsweredWhole(),
            FaultKind.RangeNotSatisfiable => Fault.RangeNotSatisfiable(),
            FaultKind.RangeShifted => Fault.RangeShifted(Shift ?? 1),
            FaultKind.RedirectLoop => Fault.RedirectLoop(),
            FaultKind.TrickleBody => Fault.TrickleBody(Duration()),
            _ => throw new ArgumentException($"Unknown fault kind \"{Kind}\"."),
        };
    }

    /// <summary>
    /// 1500 gives 1.5 seconds. Other negatives, such as -5, pass here and are rejected by the
    /// factory; TrickleBody also rejects 0 and -1, since its interval must be positive.
    /// </summary>
    private TimeSpan Duration() => DurationMilliseconds switch
    {
        null => throw new ArgumentException($"A {Kind} fault needs \"durationMilliseconds\"."),
        -1 => Timeout.InfiniteTimeSpan,
        int ms => TimeSpan.FromMilliseconds(ms),
    };
}
