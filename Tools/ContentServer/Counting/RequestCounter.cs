using System.Collections.Concurrent;

namespace Calvorinth.ContentServing;

/// <summary>How many requests reached each path (query strings left out), whatever their answer.</summary>
public sealed class RequestCounter
{
    private readonly ConcurrentDictionary<string, int> counts = new(StringComparer.Ordinal);
    private int total;

    /// <summary>Requests for <paramref name="path"/> so far, for example <c>/Android/version.txt</c>.</summary>
    public int CountOf(string path) => counts.TryGetValue(path, out int n) ? n : 0;

    /// <summary>Requests for every path so far.</summary>
    public int Total => Volatile.Read(ref total);

    /// <summary>A copy of the counts, by path.</summary>
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(counts, StringComparer.Ordinal);

    /// <summary>Starts counting from zero again.</summary>
    public void Reset()
    {
        counts.Clear();
        Interlocked.Exchange(ref total, 0);
    }

    internal void Count(string path)
    {
        counts.AddOrUpdate(path, 1, (_, n) => n + 1);
        Interlocked.Increment(ref total);
    }
}
