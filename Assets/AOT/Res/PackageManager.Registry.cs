public partial class PackageManager
{
    public string GetAppContentVersion() => throw new NotImplementedException();
}
