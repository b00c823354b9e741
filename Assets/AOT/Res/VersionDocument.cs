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

    /// <summary>The document read from <paramref name="text"/>, and whether it held a "Packages" array at all.</summary>
    /// <exception cref="JsonException">The text is not a version document: bad JSON, a value of the wrong type, too deep, or an entry that is null.</exception>
    public static (PackageManager.AppJsonDatas Document, bool HasPackages) Read(string text)
    {
        var read = JsonSerializer.Deserialize<Shape>(text, Options);
        var packages = read?.Packages;
        if (packages is not null && Array.IndexOf(packages, null) is var empty and >= 0)
            throw new JsonException($"Entry {empty} of the version document's \"Packages\" is null.");
        return (new PackageManager.AppJsonDatas { Packages = packages is null ? [] : Array.ConvertAll(packages, entry => entry!) }, packages is not null);
    }

    // Tells a missing "Packages" apart from an empty one, which the document type cannot.
    private sealed class Shape
    {
        public PackageManager.AppJsonData?[]? Packages { get; init; }
    }
}
