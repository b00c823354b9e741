public partial class PackageManager
{
    /// <summary>
    /// The current package's folder on the version host. A package without a known version gets "V1.0.0"
    /// in the version map, which is why every package set up in the host play mode reaches the version file.
    /// </summary>
    private string GetHostServerURL(out string gameVersion)
    {
        var name = curLoadPackageName ?? "";
        if (!_localVersionMap.TryGetValue(name, out var known))
        {
            known = PackageVersionDefaults.FirstVersion;
            _localVersionMap[name] = known;
        }
        gameVersion = known;
        return HostServerIP + "/" + Platform + "/" + name;
    }

    /// <summary>The current package's folder on the songs host that the production flag selects.</summary>
    public string GetFallbackServerURL()
    {
        SongsCDN = isProdMode ? HostServerSongs : HostServerSongsDev;
        LogSystem.D("SongsCDN: " + SongsCDN);
        if (string.IsNullOrEmpty(curLoadPackageName))
        {
            LogSystem.W("GetFallbackServerURL: curLoadPackageName为空，返回基础CDN地址");
            return SongsCDN;
        }
        return SongsCDN + "/" + Platform + "/" + curLoadPackageName;
    }
}
