namespace Calvorinth.Packages.Building;

/// <summary>A sine tone written as 16-bit PCM WAVE, so demo audio needs no committed binaries.</summary>
public sealed record ToneDescription
{
    public required double Frequency { get; init; }

    public required double Seconds { get; init; }

    public int SampleRate { get; init; } = 22050;

    public int Channels { get; init; } = 1;

    /// <summary>Peak amplitude from 0 to 1.</summary>
    public double Volume { get; init; } = 0.3;
}
