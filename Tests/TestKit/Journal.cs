namespace Calvorinth.TestKit;

/// <summary>What happened, in order; safe to write from several threads.</summary>
public sealed class Journal
{
    private readonly List<string> entries = new();

    public IReadOnlyList<string> Entries
    {
        get
        {
            lock (entries) return entries.ToArray();
        }
    }

    public void Add(string entry)
    {
        lock (entries) entries.Add(entry);
    }

    /// <summary>A callback that writes <paramref name="entry"/>.</summary>
    public Action Note(string entry) => () => Add(entry);

    public void Clear()
    {
        lock (entries) entries.Clear();
    }
}
