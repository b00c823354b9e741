using System.Reflection;

namespace Calvorinth.App;

/// <summary>
/// Names a settings file in messages. The default file next to the executable is a copy the build makes of
/// the one in the source tree; while the two are alike, messages name the source file, which is the one to edit.
/// </summary>
public static class SettingsFileName
{
    public const string SourceMetadataKey = "SettingsSourceFile";

    public static string Describe(string path)
    {
        var source = SourceOf(path);
        return source is null ? $"'{path}'" : $"'{source}' (copied by the build to '{path}')";
    }

    private static string? SourceOf(string path)
    {
        if (!string.Equals(Path.GetFullPath(path), Path.GetFullPath(SettingsFile.DefaultPath), StringComparison.Ordinal)) return null;
        var source = typeof(SettingsFileName).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == SourceMetadataKey)?.Value;
        if (source is null || !File.Exists(source)) return null;
        try
        {
            return File.ReadAllBytes(source).AsSpan().SequenceEqual(File.ReadAllBytes(path)) ? source : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
