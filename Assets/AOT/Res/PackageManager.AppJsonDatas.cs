public partial class PackageManager
{
    /// <summary>The version document: one entry per app version that the servers serve.</summary>
    public class AppJsonDatas
    {
        public AppJsonData[] Packages = [];
    }
}
