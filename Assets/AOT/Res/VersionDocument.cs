using System.Text.Json;

/// <summary>
/// Reads the version document the version host serves. Keys are the field names; a missing key leaves its
/// field at the default and keys that no field has are ignored.
/// </summary>
internal static class VersionDocument
{
    // Read by reflection: generated readers format their errors with the current culture, which the shell's code may not.
    // The start-up warm-up reads a sample document on a worker thread, so the first real one finds the reader ready.
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>
    /// The document read from <paramref name="text"/>, whether it held a "Packages" array at all, and the positions of
    /// the null entries that the search for <paramref name="installedVersion"/> would have met: those up to its entry,
    /// or all of them when none is for it. Null entries are left out of the document; those after the installed
    /// version's entry are never looked at, so they cost that search nothing.
    /// </summary>
    /// <exception cref="JsonException">The text is not a version document: bad JSON, a value of the wrong type, or too deep.</exception>
    public static (PackageManager.AppJsonDatas Document, bool HasPackages, IReadOnlyList<int> SkippedNulls) Read(string text, string? installedVersion = null)
    {
        var read = JsonSerializer.Deserialize<Shape>(text, Options);
        var packages = read?.Packages;
        if (packages is null) return (new PackageManager.AppJsonDatas { Packages = [] }, false, []);
        var skipped = new List<int>();
        var entries = new List<PackageManager.AppJsonData>(packages.Length);
        bool found = false;
        for (int i = 0; i < packages.Length; i++)
        {
            if (packages[i] is not { } entry)
            {
                if (!found) skipped.Add(i);
                continue;
            }
            entries.Add(entry);
            found |= string.Equals(entry.App, installedVersion, StringComparison.Ordinal);
        }
        return (new PackageManager.AppJsonDatas { Packages = entries.ToArray() }, true, skipped);
    }

    // Tells a missing "Packages" apart from an empty one, which the document type cannot.
    private sealed class Shape
    {
        public PackageManager.AppJsonData?[]? Packages { get; init; }
    }
}
