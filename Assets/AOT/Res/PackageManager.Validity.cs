public partial class PackageManager
{
    public void OnLaunchPacket() => throw new NotImplementedException();

    public string GetCurrVersion() => throw new NotImplementedException();
}
