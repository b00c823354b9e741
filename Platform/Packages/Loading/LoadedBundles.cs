using Calvorinth.Engine;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>
/// The bundles a package has open, each read once and shared by every handle on its assets. A bundle is
/// unloaded, with its assets, when its last handle is released.
/// </summary>
internal sealed class LoadedBundles
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>Takes a reference on <paramref name="bundle"/>, starting its load when nobody holds it yet.</summary>
    public Entry Acquire(ManifestBundle bundle, Func<Task<ContentBundle>> load)
    {
        lock (gate)
        {
            // A failed read is not shared with later loads: they try again.
            if (!entries.TryGetValue(bundle.FileName, out var entry) || entry.Load.IsFaulted || entry.Load.IsCanceled)
            {
                entry = new Entry(bundle.FileName, load());
                entries[bundle.FileName] = entry;
            }
            entry.References++;
            return entry;
        }
    }

    public void Release(Entry entry)
    {
        lock (gate)
        {
            if (--entry.References > 0) return;
            if (entries.TryGetValue(entry.FileName, out var current) && ReferenceEquals(current, entry)) entries.Remove(entry.FileName);
        }
        UnloadWhenRead(entry);
    }

    /// <summary>Unloads everything, whoever still holds it: the package is being destroyed.</summary>
    public void UnloadAll()
    {
        Entry[] all;
        lock (gate)
        {
            all = entries.Values.ToArray();
            entries.Clear();
        }
        foreach (var entry in all) UnloadWhenRead(entry);
    }

    private static void UnloadWhenRead(Entry entry) =>
        entry.Load.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully) lock (t.Result) t.Result.Unload(true);
        }, TaskScheduler.Default);

    internal sealed class Entry(string fileName, Task<ContentBundle> load)
    {
        public string FileName { get; } = fileName;

        public Task<ContentBundle> Load { get; } = load;

        public int References { get; set; }
    }
}
