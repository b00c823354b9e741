namespace Calvorinth.ContentServing;

/// <summary>Maps request paths to files under the served folder and never outside it, links included.</summary>
public sealed class ContentRoot
{
    private readonly string rootWithSeparator;
    private readonly string realRootWithSeparator;

    /// <summary>Serves <paramref name="folder"/>, which must exist.</summary>
    public ContentRoot(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        FullPath = Path.GetFullPath(folder);
        if (!Directory.Exists(FullPath)) throw new DirectoryNotFoundException($"The folder to serve does not exist: {FullPath}");
        rootWithSeparator = WithSeparator(FullPath);
        realRootWithSeparator = WithSeparator(RealPath.Of(FullPath) ?? FullPath);
    }

    /// <summary>The folder's full path, as given.</summary>
    public string FullPath { get; }

    /// <summary>
    /// The file a request path names, or null when there is none (folders and escapes included). A symbolic link
    /// under the folder counts only when it leads to a file that really lies inside it.
    /// </summary>
    public FileInfo? Find(string requestPath)
    {
        ArgumentNullException.ThrowIfNull(requestPath);
        if (requestPath.Contains('\0') || requestPath.Contains('\\')) return null;
        string relative = requestPath.TrimStart('/');
        if (relative.Length == 0) return null;
        string candidate = Path.GetFullPath(Path.Combine(rootWithSeparator, relative));
        if (!candidate.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return null;
        var file = new FileInfo(candidate);
        if (!file.Exists) return null;
        string? real = RealPath.Of(candidate);
        return real is not null && real.StartsWith(realRootWithSeparator, StringComparison.Ordinal) ? file : null;
    }

    private static string WithSeparator(string path) => Path.EndsInDirectorySeparator(path) ? path : path + Path.DirectorySeparatorChar;
}
