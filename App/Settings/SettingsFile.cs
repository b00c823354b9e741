using System.Text;
using System.Text.Json;

namespace Calvorinth.App;

/// <summary>
/// Reads the JSON settings file (comments and trailing commas allowed) into settings; a missing file means the
/// defaults. Every refusal names the file the user edits and the line, counted from 1.
/// </summary>
public static class SettingsFile
{
    public const string DefaultName = "calvorinth.settings.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, DefaultName);

    private static readonly JsonReaderOptions readerOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads <paramref name="path"/> into <paramref name="settings"/>; when <paramref name="required"/> is false a missing file changes nothing.</summary>
    public static void ReadInto(AppSettings settings, string path, bool required)
    {
        if (!File.Exists(path))
        {
            if (required) throw new SettingsException($"The settings file '{path}' does not exist.");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"The settings file '{path}' cannot be read: {e.Message}", e);
        }
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        try
        {
            if (Read(settings, text) is var (offset, problem))
                throw new SettingsException($"The settings file {SettingsFileName.Describe(path)}, line {LineAt(text, offset)}: {problem}");
        }
        catch (JsonException e)
        {
            throw new SettingsException($"The settings file {SettingsFileName.Describe(path)}, line {e.LineNumber + 1}: not valid JSON: {WithoutPosition(e.Message)}", e);
        }
    }

    /// <summary>Sets every value the file holds; the first one that cannot be used comes back with where it stands.</summary>
    private static (long Offset, string Problem)? Read(AppSettings settings, ReadOnlySpan<byte> text)
    {
        var reader = new Utf8JsonReader(text, readerOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return (reader.TokenStartIndex, "the file must hold one JSON object: { \"Setting\": value, ... }.");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            var setting = Setting.Named(name);
            if (setting is null) return (reader.TokenStartIndex, $"\"{name}\" is not a setting (--help lists them).");
            reader.Read();
            var at = reader.TokenStartIndex;
            var value = ValueOf(setting, ref reader, out var problem);
            if (value is null) return (at, problem!);
            setting.Assign(settings, value);
        }
        // Reads to the end, so that anything after the object is refused.
        while (reader.Read()) { }
        return null;
    }

    private static object? ValueOf(Setting setting, ref Utf8JsonReader reader, out string? problem)
    {
        string? refusal = null;
        object? value = (setting.Kind, reader.TokenType) switch
        {
            (SettingKind.Text, JsonTokenType.String) => reader.GetString(),
            (SettingKind.TrueOrFalse, JsonTokenType.True) => true,
            (SettingKind.TrueOrFalse, JsonTokenType.False) => false,
            (SettingKind.Choice, JsonTokenType.String) => setting.Choice(reader.GetString()!),
            (SettingKind.WholeNumber, JsonTokenType.Number) when reader.TryGetInt32(out var number) => setting.InRange(number, out refusal),
            _ => null,
        };
        problem = value is null ? $"{setting.Name} {refusal ?? $"must be {setting.Expected}, not {Shown(ref reader)}"}." : null;
        return value;
    }

    private static string Shown(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => $"\"{reader.GetString()}\"",
        _ => Encoding.UTF8.GetString(reader.ValueSpan),
    };

    private static long LineAt(ReadOnlySpan<byte> text, long offset) => text[..(int)Math.Min(offset, text.Length)].Count((byte)'\n') + 1;

    // The reader's messages end in its own zero-based position, which the message replaces.
    private static string WithoutPosition(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
