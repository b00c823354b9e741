namespace Calvorinth.Engine.Net;

/// <summary>A body longer than one array can hold.</summary>
internal sealed class BodyTooLargeException(long announcedBytes)
    : Exception(announcedBytes > 0
        ? $"The body of {announcedBytes} bytes is larger than the {Array.MaxLength} bytes that can be held in memory."
        : $"The body grew past the {Array.MaxLength} bytes that can be held in memory.");
