/*
 * Deserializes a JSON description into the requested type and turns read and parse failures into
 * ContentBuildException, so callers handle one exception type.
 */
using System.Text.Json;

namespace Calvorinth.Packages.Building;

/// <summary>Reads a JSON description file strictly; every mistake is reported with the file's path.</summary>
public static class DescriptionFile
{
    /// <summary>
    /// Comments and trailing commas pass, but an unknown property is an error, so a misspelled name
    /// fails the build instead of being dropped silently.
    /// </summary>
    private static readonly JsonSerializerOptions options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public static T Read<T>(string path) where T : class
    {
        T? description;
        try
        {
            using var stream = File.OpenRead(path);
            description = JsonSerializer.Deserialize<T>(stream, options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentBuildException($"{path}: cannot be read: {e.Message}", e);
        }
        catch (JsonException e)
        {
            throw new ContentBuildException($"{path}: {e.Message}", e);
        }
        // A file holding just the JSON literal null parses without an exception and ends here.
        return description ?? throw new ContentBuildException($"{path}: the description is empty.");
    }
}
