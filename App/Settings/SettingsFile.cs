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

    /// <summary>
    /// Reads <paramref name="path"/> into <paramref name="settings"/>, noting in <paramref name="sources"/> where each value
    /// stands; when <paramref name="required"/> is false a missing file changes nothing. Gives every problem found, one
    /// line each; a file that stops being JSON is read up to that point.
    /// </summary>
    public static IReadOnlyList<string> ReadInto(AppSettings settings, string path, bool required, SettingSources sources)
    {
        if (!File.Exists(path))
            return required ? [$"The settings file '{path}' does not exist."] : [];
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [$"The settings file '{path}' cannot be read: {e.Message}"];
        }
        var text = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
        var file = SettingsFileName.Describe(path);
        var found = new List<FoundProblem>();
        long? brokenAtLine = null;
        string? broken = null;
        try
        {
            Read(settings, text, found, (setting, offset) => sources.FromFile(setting, file, LineAt(text, offset)));
        }
        catch (JsonException e)
        {
            (brokenAtLine, broken) = (e.LineNumber + 1, $"not valid JSON: {WithoutPosition(e.Message)}");
        }
        var problems = found.Select(p => Where(file, LineAt(text, p.Offset)) + p.Problem).ToList();
        if (brokenAtLine is long line) problems.Add(Where(file, line) + broken);
        return problems;
    }

    /// <summary>How a problem at <paramref name="line"/> of a settings file begins.</summary>
    public static string Where(string describedFile, long line) => $"The settings file {describedFile}, line {line}: ";

    /// <summary>Sets every value the file holds that can be used, and notes each one that cannot with where it stands.</summary>
    private static void Read(AppSettings settings, ReadOnlySpan<byte> text, List<FoundProblem> problems, Action<Setting, long> given)
    {
        var reader = new Utf8JsonReader(text, readerOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            problems.Add(new(reader.TokenStartIndex, "the file must hold one JSON object: { \"Setting\": value, ... }."));
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            var keyAt = reader.TokenStartIndex;
            var setting = Setting.Named(name);
            reader.Read();
            var at = reader.TokenStartIndex;
            if (setting is null)
            {
                problems.Add(new(keyAt, $"\"{name}\" is not a setting (--help lists them)."));
            }
            else if (ValueOf(setting, ref reader, out var problem) is { } value)
            {
                setting.Assign(settings, value);
                given(setting, at);
            }
            else
            {
                problems.Add(new(at, problem!));
            }
            // Steps over an object or list given as a value, so the next key is read.
            reader.Skip();
        }
        // Reads to the end, so that anything after the object is refused.
        while (reader.Read()) { }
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

    // A class, not a tuple: lists and queries of it run on the framework's shared precompiled code rather than being
    // compiled for it on every start.
    private sealed record FoundProblem(long Offset, string Problem);
}
