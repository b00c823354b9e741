namespace Calvorinth.ContentServing;

/// <summary>Where a path really leads once every symbolic link along it is followed.</summary>
internal static class RealPath
{
    // The system's own resolver gives up after as many links, which also ends a loop of them.
    private const int MaxLinks = 40;

    /// <summary>The full path <paramref name="fullPath"/> leads to with no link left in it; null when part of it is missing or the links loop.</summary>
    public static string? Of(string fullPath)
    {
        string resolved = Path.GetPathRoot(fullPath) ?? "";
        var pending = new Stack<string>();
        PushNames(pending, fullPath);
        int links = 0;
        while (pending.TryPop(out var name))
        {
            if (name == ".") continue;
            if (name == "..")
            {
                // What is resolved so far holds no link, so its parent is its real parent.
                resolved = Path.GetDirectoryName(resolved) ?? resolved;
                continue;
            }
            string next = Path.Join(resolved, name);
            var entry = new FileInfo(next);
            if (entry.LinkTarget is string target)
            {
                if (++links > MaxLinks) return null;
                // A relative target starts from the folder holding the link, which is what is resolved so far.
                if (Path.IsPathRooted(target)) resolved = Path.GetPathRoot(target) ?? resolved;
                PushNames(pending, target);
            }
            else if (entry.Exists || Directory.Exists(next))
            {
                resolved = next;
            }
            else
            {
                return null;
            }
        }
        return resolved;
    }

    private static void PushNames(Stack<string> pending, string path)
    {
        string[] names = path[(Path.GetPathRoot(path)?.Length ?? 0)..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        for (int i = names.Length - 1; i >= 0; i--) pending.Push(names[i]);
    }
}
