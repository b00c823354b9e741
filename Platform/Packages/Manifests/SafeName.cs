using System.Text.RegularExpressions;

namespace Calvorinth.Packages.Manifests;

/// <summary>
/// Names that become parts of file paths (package names, versions, bundle file names) come from servers,
/// so only plain names are let through: nothing that could climb out of a folder or name a device.
/// </summary>
public static partial class SafeName
{
    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9._-]{0,127}$")]
    private static partial Regex Plain();

    private static readonly string[] ReservedEndings = [".part", ".lock", ".tmp"];

    public static bool IsValid(string? name) =>
        name is not null && Plain().IsMatch(name) && !name.Contains("..", StringComparison.Ordinal)
        && !ReservedEndings.Any(e => name.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    /// <summary>Throws a <see cref="PackageException"/> naming <paramref name="what"/> when <paramref name="name"/> is not plain.</summary>
    public static string Check(string? name, string what) =>
        Refusal(name, what) is { } refusal ? throw new PackageException(refusal) : name!;

    /// <summary>Why <paramref name="name"/> is refused as <paramref name="what"/>, naming the rule; null when it is plain.</summary>
    public static string? Refusal(string? name, string what) =>
        IsValid(name) ? null : $"The {what} '{name}' is not a plain name (letters, digits, '.', '_', '-'); it is refused.";

    /// <summary>The path of <paramref name="name"/> inside <paramref name="folder"/>, refused when it would land anywhere else.</summary>
    public static string PathInside(string folder, string name, string what)
    {
        Check(name, what);
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new PackageException($"The {what} '{name}' would leave the folder '{root}'; it is refused.");
        return full;
    }
}
