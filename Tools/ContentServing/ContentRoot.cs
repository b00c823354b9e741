namespace Calvorinth.ContentServing;

/// <summary>Maps request paths to files under the served folder and never outside it.</summary>
public sealed class ContentRoot
{
    private readonly string rootWithSeparator;

    /// <summary>Serves <paramref name="folder"/>, which must exist.</summary>
    public ContentRoot(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        FullPath = Path.GetFullPath(folder);
        if (!Directory.Exists(FullPath)) throw new DirectoryNotFoundException($"The folder to serve does not exist: {FullPath}");
        rootWithSeparator = Path.EndsInDirectorySeparator(FullPath) ? FullPath : FullPath + Path.DirectorySeparatorChar;
    }

    /// <summary>The folder's full path, as given.</summary>
    public string FullPath { get; }

    /// <summary>The file a request path names, or null when there is none (folders and escapes included).</summary>
    public FileInfo? Find(string requestPath)
    {
        if (requestPath.Contains('\0') || requestPath.Contains('\\')) return null;
        string relative = requestPath.TrimStart('/');
        if (relative.Length == 0) return null;
        string candidate = Path.GetFullPath(Path.Combine(rootWithSeparator, relative));
        if (!candidate.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return null;
        var file = new FileInfo(candidate);
        return file.Exists ? file : null;
    }
}
