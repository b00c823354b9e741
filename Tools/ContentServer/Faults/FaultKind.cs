namespace Calvorinth.ContentServing;

/// <summary>The ways the server can misbehave on purpose.</summary>
public enum FaultKind
{
    /// <summary>Waits for <see cref="Fault.Duration"/>, then answers normally.</summary>
    DelayBeforeAnswer,

    /// <summary>Sends the status line and headers, then nothing until the client gives up.</summary>
    HeadersThenSilence,

    /// <summary>Sends the body up to <see cref="Fault.AtByte"/>, pauses for <see cref="Fault.Duration"/>, then sends the rest.</summary>
    StallMidBody,

    /// <summary>Answers 200 without a length and trickles bytes until the client gives up.</summary>
    EndlessBody,

    /// <summary>Announces the full length, sends <see cref="Fault.AtByte"/> bytes, then drops the connection.</summary>
    DropAfterBytes,

    /// <summary>Answers <see cref="Fault.StatusCode"/>, with a Retry-After header when <see cref="Fault.RetryAfterSeconds"/> is set.</summary>
    ErrorStatus,

    /// <summary>A well-formed answer whose body and length stop at <see cref="Fault.AtByte"/> bytes.</summary>
    TruncatedBody,

    /// <summary>The byte at <see cref="Fault.AtByte"/> of the body is inverted; length and headers stay right.</summary>
    CorruptedByte,

    /// <summary>A range request answered 200 with the whole file.</summary>
    RangeAnsweredWhole,

    /// <summary>A range request answered 416 even though the range is valid.</summary>
    RangeNotSatisfiable,

    /// <summary>A range request answered 206 with a range that starts <see cref="Fault.Shift"/> bytes later than asked.</summary>
    RangeShifted,

    /// <summary>Answers 302 with the request's own path as the new location, so a client that follows it never arrives.</summary>
    RedirectLoop,

    /// <summary>Announces the right length, then sends the body one byte every <see cref="Fault.Duration"/>: never silent for long, never done.</summary>
    TrickleBody,
}
