/// <summary>
/// Callback storage that costs a list only once a second callback of a kind is registered.
/// </summary>
internal static class CallbackSlots
{
    public static void Add<T>(ref T? single, ref List<T>? list, T callback) where T : Delegate
    {
        if (single is null) single = callback;
        else if (list is null) list = new List<T> { single, callback };
        else list.Add(callback);
    }
}
