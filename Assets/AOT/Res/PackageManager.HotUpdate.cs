using System.Collections;

public partial class PackageManager
{
    public void RunHotfixDLL(string assemblyName, string className, string methodName, object?[]? parameters) =>
        throw new NotImplementedException();

    private IEnumerator LoadHotUpdateDll() => throw new NotImplementedException();

    private void CaseHotUpdateAllFinsh() => throw new NotImplementedException();
}
