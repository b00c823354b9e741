public partial class PackageManager
{
    /// <summary>Remote files of a package kept straight in its folder (the songs): on the songs host, else on the version host.</summary>
    private class RemoteServicesDefault(string defaultHostServer, string fallbackHostServer) : RemoteFolderUrls(defaultHostServer, fallbackHostServer);
}
