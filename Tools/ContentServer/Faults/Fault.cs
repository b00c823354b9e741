namespace Calvorinth.ContentServing;

/// <summary>One kind of misbehaviour with its parameters; made through the factory methods.</summary>
public sealed record Fault
{
    private Fault(FaultKind kind) => Kind = kind;

    /// <summary>What goes wrong.</summary>
    public FaultKind Kind { get; }

    /// <summary>How long a delay or stall lasts; <see cref="Timeout.InfiniteTimeSpan"/> waits until the client gives up.</summary>
    public TimeSpan Duration { get; private init; }

    /// <summary>Position in the served body where a stall, drop, cut or corruption happens; null means half-way.</summary>
    public long? AtByte { get; private init; }

    /// <summary>Status of an <see cref="FaultKind.ErrorStatus"/> answer.</summary>
    public int StatusCode { get; private init; }

    /// <summary>Seconds sent in the Retry-After header of an error answer; null sends none.</summary>
    public int? RetryAfterSeconds { get; private init; }

    /// <summary>How many bytes later than asked a <see cref="FaultKind.RangeShifted"/> answer starts.</summary>
    public long Shift { get; private init; }

    /// <summary>True for the kinds that only apply to requests carrying a Range header.</summary>
    public bool NeedsRangeRequest => Kind is FaultKind.RangeAnsweredWhole or FaultKind.RangeNotSatisfiable or FaultKind.RangeShifted;

    /// <summary>Waits, then answers normally.</summary>
    public static Fault DelayBeforeAnswer(TimeSpan delay) =>
        new(FaultKind.DelayBeforeAnswer) { Duration = NonNegative(delay) };

    /// <summary>Sends headers, then stays silent.</summary>
    public static Fault HeadersThenSilence() => new(FaultKind.HeadersThenSilence);

    /// <summary>Pauses the body after <paramref name="atByte"/> bytes (half-way when null).</summary>
    public static Fault StallMidBody(TimeSpan stall, long? atByte = null) =>
        new(FaultKind.StallMidBody) { Duration = NonNegative(stall), AtByte = Position(atByte) };

    /// <summary>A body that never ends.</summary>
    public static Fault EndlessBody() => new(FaultKind.EndlessBody);

    /// <summary>Drops the connection after <paramref name="atByte"/> bytes of the body (half-way when null).</summary>
    public static Fault DropAfterBytes(long? atByte = null) =>
        new(FaultKind.DropAfterBytes) { AtByte = Position(atByte) };

    /// <summary>Answers with an error status, optionally with a Retry-After header.</summary>
    public static Fault ErrorStatus(int statusCode, int? retryAfterSeconds = null)
    {
        if (statusCode is < 400 or > 599) throw new ArgumentOutOfRangeException(nameof(statusCode), statusCode, "An error status lies between 400 and 599.");
        if (retryAfterSeconds < 0) throw new ArgumentOutOfRangeException(nameof(retryAfterSeconds), retryAfterSeconds, "Retry-After cannot be negative.");
        return new(FaultKind.ErrorStatus) { StatusCode = statusCode, RetryAfterSeconds = retryAfterSeconds };
    }

    /// <summary>Cuts the body, and its announced length, to <paramref name="atByte"/> bytes (half when null).</summary>
    public static Fault TruncatedBody(long? atByte = null) =>
        new(FaultKind.TruncatedBody) { AtByte = Position(atByte) };

    /// <summary>Inverts the body byte at <paramref name="atByte"/> (the middle one when null).</summary>
    public static Fault CorruptedByte(long? atByte = null) =>
        new(FaultKind.CorruptedByte) { AtByte = Position(atByte) };

    /// <summary>Answers a range request with the whole file and status 200.</summary>
    public static Fault RangeAnsweredWhole() => new(FaultKind.RangeAnsweredWhole);

    /// <summary>Answers a range request with 416.</summary>
    public static Fault RangeNotSatisfiable() => new(FaultKind.RangeNotSatisfiable);

    /// <summary>Answers a range request with a range <paramref name="shift"/> bytes later than asked.</summary>
    public static Fault RangeShifted(long shift = 1)
    {
        if (shift <= 0) throw new ArgumentOutOfRangeException(nameof(shift), shift, "The shift must be at least one byte.");
        return new(FaultKind.RangeShifted) { Shift = shift };
    }

    /// <summary>Answers 302 pointing back at the same path.</summary>
    public static Fault RedirectLoop() => new(FaultKind.RedirectLoop);

    /// <summary>Sends the body one byte at a time, <paramref name="interval"/> apart.</summary>
    public static Fault TrickleBody(TimeSpan interval)
    {
        if (interval <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(interval), interval, "The interval must be positive.");
        return new(FaultKind.TrickleBody) { Duration = interval };
    }

    private static TimeSpan NonNegative(TimeSpan span) =>
        span >= TimeSpan.Zero || span == Timeout.InfiniteTimeSpan
            ? span
            : throw new ArgumentOutOfRangeException(nameof(span), span, "A duration cannot be negative.");

    private static long? Position(long? atByte) =>
        atByte is null or >= 0 ? atByte : throw new ArgumentOutOfRangeException(nameof(atByte), atByte, "A byte position cannot be negative.");
}
