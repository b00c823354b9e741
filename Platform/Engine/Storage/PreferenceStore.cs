using System.Globalization;
using System.Text.Json;

namespace Calvorinth.Engine;

/// <summary>
/// A persistent key-value store kept as one JSON object in a file. A file that cannot be read is
/// moved aside as a backup and the store starts empty, so a damaged file never stops the app.
/// </summary>
public sealed class PreferenceStore
{
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private bool dirty;

    public PreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    /// <summary>
    /// Writes the store to its file if anything changed since the last save. A file that cannot be written gets
    /// one error entry and keeps its last saved content; the values stay unsaved, so the next save tries again.
    /// </summary>
    public void Save()
    {
        if (!dirty) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(values, WriteOptions));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences could not be saved to '{FilePath}' ({e.Message}); the file keeps what it held before.");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var loaded = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(FilePath));
            if (loaded is null) throw new JsonException("The file holds null.");
            foreach (var (k, v) in loaded) values[k] = v;
        }
        catch (JsonException e)
        {
            var backup = FilePath + ".broken-" + DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            File.Move(FilePath, backup, overwrite: true);
            EngineLog.Warning($"Preferences file '{FilePath}' could not be read ({e.Message}); kept as '{backup}', starting empty.");
        }
    }
}
