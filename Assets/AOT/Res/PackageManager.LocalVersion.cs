using System.Text.Json;
using Calvorinth.Engine;

public partial class PackageManager
{
    /// <summary>Package name to version, in the order the names first came in; the source of the local version file.</summary>
    public IReadOnlyDictionary<string, string> LocalVersionMap => _localVersionMap;

    private void InitPackageVersion(string key, string value) => _localVersionMap[key] = value;

    /// <summary>The app content's version, or "V1" before any is known.</summary>
    public string GetAppContentVersion() => _localVersionMap.GetValueOrDefault(AppPackageName) ?? PackageVersionDefaults.UnknownAppContent;

    /// <summary>Replaces the local version file with the whole version map, compact UTF-8 JSON.</summary>
    private void SaveLocalVersion()
    {
        var path = AppServices.PersistentDataPath + "/" + AppVerFileName;
        var content = JsonSerializer.Serialize(_localVersionMap);
        LogSystem.D("SaveLocalVersion path " + path + " content " + content);
        AtomicFile.WriteAllText(path, content);
    }
}
