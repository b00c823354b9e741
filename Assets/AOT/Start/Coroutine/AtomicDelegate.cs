/// <summary>
/// Lock-free subscription: each change builds a new invocation list and installs it by compare-and-swap,
/// starting again from what it finds when another thread got there first. Lists are never changed in place,
/// so a raise that has already read one is not disturbed.
/// </summary>
internal static class AtomicDelegate
{
    public static void Add<T>(ref T? field, T? handler) where T : Delegate => Install(ref field, handler, Delegate.Combine);

    /// <summary>Removes the last occurrence of <paramref name="handler"/>.</summary>
    public static void Remove<T>(ref T? field, T? handler) where T : Delegate => Install(ref field, handler, Delegate.Remove);

    private static void Install<T>(ref T? field, T? handler, Func<Delegate?, Delegate?, Delegate?> change) where T : Delegate
    {
        var seen = Volatile.Read(ref field);
        while (true)
        {
            var next = (T?)change(seen, handler);
            var found = Interlocked.CompareExchange(ref field, next, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }
}
