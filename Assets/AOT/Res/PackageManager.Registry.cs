public partial class PackageManager
{
    public string GetAppContentVersion() => throw new NotImplementedException();

    private void InitPackageVersion(string key, string value) => _localVersionMap[key] = value;
}
