using System.Collections;

public partial class PackageManager
{
    public IEnumerator CheckVersionInfo(Action? cb = null) => throw new NotImplementedException();

    public void RestartCheckVersion() => throw new NotImplementedException();
}
