namespace Calvorinth.Engine.UI;

/// <summary>A value a track passes through at a time in seconds from the clip's start.</summary>
public readonly record struct TrackKey(float Time, float Value);
