using Calvorinth.Engine;

/// <summary>The bridge to the app's own device plugin, and the device report.</summary>
public class SDKManager : Component
{
    public static SDKManager? Instance { get; private set; }

    public void InstallAPK(string filePath) => throw new NotImplementedException();

    public long GetPersistentDataSpace() => throw new NotImplementedException();
}
