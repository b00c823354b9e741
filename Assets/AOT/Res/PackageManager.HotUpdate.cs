public partial class PackageManager
{
    public void RunHotfixDLL(string assemblyName, string className, string methodName, object?[]? parameters) =>
        throw new NotImplementedException();
}
