using System.Text.Json;

namespace Calvorinth.App;

/// <summary>Reads the JSON settings file; a missing file means the defaults.</summary>
public static class SettingsFile
{
    public const string DefaultName = "calvorinth.settings.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, DefaultName);

    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Reads <paramref name="path"/>; when <paramref name="required"/> is false a missing file gives the defaults.</summary>
    public static AppSettings Read(string path, bool required)
    {
        if (!File.Exists(path))
        {
            if (required) throw new SettingsError($"The settings file '{path}' does not exist.");
            return new AppSettings();
        }
        try
        {
            using var stream = File.OpenRead(path);
            return JsonSerializer.Deserialize<AppSettings>(stream, options) ?? throw new SettingsError($"The settings file '{path}' holds null.");
        }
        catch (JsonException e)
        {
            throw new SettingsError($"The settings file '{path}' is not valid: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsError($"The settings file '{path}' cannot be read: {e.Message}", e);
        }
    }
}
