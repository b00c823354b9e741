namespace Calvorinth.Engine.UI;

/// <summary>Properties animated over a length of time.</summary>
public sealed class MotionClip
{
    private readonly List<PropertyTrack> tracks = new();

    public MotionClip(string name, float length, bool loop = false)
    {
        if (float.IsNaN(length) || length < 0) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length must be zero or more.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over at its end; one that does not holds its last values.</summary>
    public bool Loop { get; }

    public IReadOnlyList<PropertyTrack> Tracks => tracks;

    /// <summary>Adds a track and returns the clip, so tracks can be chained.</summary>
    public MotionClip Animate(string path, AnimatedProperty property, params TrackKey[] keys)
    {
        tracks.Add(new PropertyTrack(path, property, keys));
        return this;
    }

    /// <summary>The clip's own time at <paramref name="secondsInState"/> seconds after it started.</summary>
    public float LocalTime(float secondsInState) =>
        Loop && Length > 0 ? secondsInState % Length : Math.Min(secondsInState, Length);
}
