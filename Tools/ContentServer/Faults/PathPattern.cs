namespace Calvorinth.ContentServing;

/// <summary>
/// A glob over request paths: <c>*</c> matches any run of characters, slashes included, and
/// <c>?</c> matches one. Matching is ordinal and covers the whole path, for example
/// <c>/Android/*</c> or <c>*.bundle</c>.
/// </summary>
public sealed class PathPattern
{
    /// <summary>Wraps a pattern text.</summary>
    public PathPattern(string pattern)
    {
        ArgumentException.ThrowIfNullOrEmpty(pattern);
        Text = pattern;
    }

    /// <summary>The pattern as given.</summary>
    public string Text { get; }

    /// <summary>Whether the whole of <paramref name="path"/> fits the pattern.</summary>
    public bool Matches(string path) => Matches(Text.AsSpan(), path.AsSpan());

    /// <inheritdoc />
    public override string ToString() => Text;

    // Greedy star matching with one back-track point; linear for the short patterns tests use.
    private static bool Matches(ReadOnlySpan<char> pattern, ReadOnlySpan<char> path)
    {
        int p = 0, s = 0, starAt = -1, resumeAt = 0;
        while (s < path.Length)
        {
            if (p < pattern.Length && (pattern[p] == '?' || pattern[p] == path[s]))
            {
                p++;
                s++;
            }
            else if (p < pattern.Length && pattern[p] == '*')
            {
                starAt = p++;
                resumeAt = s;
            }
            else if (starAt >= 0)
            {
                p = starAt + 1;
                s = ++resumeAt;
            }
            else
            {
                return false;
            }
        }
        while (p < pattern.Length && pattern[p] == '*') p++;
        return p == pattern.Length;
    }
}
