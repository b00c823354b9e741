namespace Calvorinth.Engine;

/// <summary>The app's preference store, in the persistent data folder; saved when the app quits.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static PreferenceStore? store;

    public static PreferenceStore Store => store ??= new PreferenceStore(Path.Combine(AppServices.PersistentDataPath, FileName));

    public static bool HasKey(string key) => Store.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void Save() => Store.Save();

    /// <summary>Forgets the loaded store, so the next use reads the file again (a restart).</summary>
    public static void Reset() => store = null;
}
