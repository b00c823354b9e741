using System.Collections;
using Calvorinth.HotLoad;
using Calvorinth.Packages;

public partial class PackageManager
{
    /// <summary>The registry's package of <paramref name="packageName"/>, or none with an error entry.</summary>
    public ContentPackage? GetPackageByName(string packageName)
    {
        if (string.IsNullOrEmpty(packageName))
        {
            LogSystem.E("GetPackageByName: packageName为空");
            return null;
        }
        return FindLoaded(packageName, "GetPackageByName");
    }

    /// <summary>The registry's song package, or none with an error entry.</summary>
    public ContentPackage? GetSongPackage()
    {
        if (string.IsNullOrEmpty(SongPackageName))
        {
            LogSystem.E("GetSongPackage: SongPackageName为空");
            return null;
        }
        return FindLoaded(SongPackageName, "GetSongPackage");
    }

    private ContentPackage? FindLoaded(string packageName, string caller)
    {
        if (_loadedPackage.TryGetValue(packageName, out var package)) return package;
        LogSystem.E(caller + ": 包 " + packageName + " 不存在于LoadedPackage中");
        return null;
    }

    /// <summary>The state <see cref="PackageLaunchState.Switch"/>: makes the package named by <see cref="curLoadPackageName"/> current and default.</summary>
    private IEnumerator SwitchPackage()
    {
        yield return null;
        if (string.IsNullOrEmpty(curLoadPackageName))
        {
            LogSystem.E("SwitchPackage: curLoadPackageName为空，无法切换包");
            yield break;
        }
        CurrentPackage = PackageRegistry.GetPackage(curLoadPackageName);
        if (CurrentPackage is null)
        {
            LogSystem.E("SwitchPackage: 无法获取包 " + curLoadPackageName);
            yield break;
        }
        PackageRegistry.SetDefaultPackage(CurrentPackage);
        yield return SwitchPackage(curLoadPackageName);
    }

    /// <summary>Logs the assemblies of the process, so a switch shows what code the package now meets.</summary>
    private IEnumerator SwitchPackage(string packageName)
    {
        _ = packageName;
        LogSystem.D(string.Join("\n", LoadedAssemblies.FullNamesSorted()));
        yield return null;
    }

    /// <summary>The state <see cref="PackageLaunchState.ReEnter"/>: one frame, nothing else.</summary>
    private IEnumerator ReEnter()
    {
        yield return null;
    }

    /// <summary>Destroys the current package and forgets it in the package system; the shell's own tables stay.</summary>
    public void DestroyAll()
    {
        if (CurrentPackage is null) return;
        CoroutineManager.Instance.StartCoroutine(this, DestroyPackage(CurrentPackage), true, 0);
    }

    private static IEnumerator DestroyPackage(ContentPackage package)
    {
        yield return package.DestroyAsync();
        if (PackageRegistry.RemovePackage(package)) LogSystem.D("移除成功！");
    }

    /// <summary>Kept for the downloaded code, which calls it; the shell has no loading view to set up.</summary>
    public void InitLoadingView() { }
}
