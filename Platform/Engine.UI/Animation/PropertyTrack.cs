namespace Calvorinth.Engine.UI;

/// <summary>One property of one object over a clip's time, moving in straight lines between its keys.</summary>
public sealed class PropertyTrack
{
    private readonly TrackKey[] keys;

    /// <param name="path">The target below the animator's object, as for <see cref="SceneObject.Find"/>; empty for the animator's own object.</param>
    public PropertyTrack(string path, AnimatedProperty property, IEnumerable<TrackKey> keys)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Property = property;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        if (this.keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<TrackKey> Keys => keys;

    /// <summary>The value at <paramref name="time"/>; before the first key the first value, after the last the last.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var (from, to) = (keys[i - 1], keys[i]);
            float span = to.Time - from.Time;
            return span <= 0 ? to.Value : from.Value + (to.Value - from.Value) * (time - from.Time) / span;
        }
        return keys[^1].Value;
    }
}
