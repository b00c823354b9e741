using System.Collections;
using Calvorinth.Engine;
using Calvorinth.HotLoad;
using Calvorinth.Packages;

/// <summary>The launch stage that loads the hot-update assemblies, and the start of their entry points.</summary>
public partial class PackageManager
{
    private const string AotImagesTag = "Aotdlllist";
    private const string HotUpdateAssembliesTag = "HotUpdateDll";

    private IEnumerator LoadHotUpdateDll()
    {
        var images = PackageRegistry.DefaultPackage?.GetAssetsByTag(AotImagesTag) ?? [];
        LogSystem.D("Aotdlllist assetInfos " + images.Count);
        if (images.Count > 0)
        {
            totalLoadingValue += images.Count;
            // Every load starts at once, so that the images of one bundle arrive together rather than a frame apart;
            // they are still taken up one after the other in list order.
            var handles = images.Select(image => PackageRegistry.DefaultPackage!.LoadAssetAsync(image)).ToList();
            for (int i = 0; i < images.Count; i++)
            {
                var handle = handles[i];
                while (!handle.IsDone) yield return null;
                if (TextOf(handle) is { } text)
                {
                    var result = MetadataSupplement.Supplement(text.Bytes, SupplementMode.SuperSet);
                    LogSystem.D("Aotdlllist assetInfos AssetPath finish" + images[i].AssetPath + result);
                }
                handle.Release();
            }
        }
        yield return _waitEndForSeconds;
        yield return LoadDllByTag(HotUpdateAssembliesTag);
        if (CurrentPackage is { } package && string.Equals(package.Name, AppPackageName, StringComparison.Ordinal))
            RunHotfixInstanceMethod("ResManager", "SetCurrPackage", [package]);
        LogSystem.D("LoadHotUpdateDll Fin ——————————————————————");
        LaunchStateType = PackageLaunchState.AllFinish;
    }

    private IEnumerator LoadDllByTag(string assetTagName)
    {
        var package = CurrentPackage;
        var assets = package?.GetAssetsByTag(assetTagName) ?? [];
        LogSystem.D("hotupdatedlllist assetInfos " + assets.Count);
        foreach (var asset in assets)
        {
            if (!loadedAssemblies.Add(asset.AssetPath)) continue;
            if (curLoadingValue >= Assemblys.Length)
            {
                // Both slots were filled earlier in this process; a further assembly has nowhere to go.
                LogSystem.W("hotupdatedll slots are full, skipped " + asset.AssetPath);
                continue;
            }
            LogSystem.D("CurrentPackage.LoadAssetAsync " + asset.AssetPath);
            var handle = package!.LoadAssetAsync(asset);
            while (!handle.IsDone) yield return null;
            try
            {
                if (TextOf(handle) is not { } text) continue;
                LogSystem.D("HotAssemblyLoader.Load " + asset.AssetPath);
                int slot = curLoadingValue;
                Assemblys[slot] = HotAssemblyLoader.Load(text.Bytes);
                curLoadingValue++;
            }
            finally
            {
                handle.Release();
            }
        }
    }

    /// <summary>The asset as text; a load that failed says why, while an asset that loaded as something else is passed over silently.</summary>
    private static TextResource? TextOf(AssetLoadHandle handle)
    {
        if (handle.Status == OperationStatus.Failed) LogSystem.W(handle.Error);
        return handle.GetAsset<TextResource>();
    }

    /// <summary>
    /// The window is checked first, so a missing one throws before either entry point starts;
    /// Hello.Run is then called ahead of AppHotInit.AppHotStart.
    /// </summary>
    private void CaseHotUpdateAllFinsh()
    {
        var window = PatchWindow ?? throw new InvalidOperationException("The package manager has no patch window.");
        window.ShowHotUpdateTip(false);
        window.SetHotUpdateProgress(1, 0, 0);
        window.SetHotUpdateTip("下载完毕");
        RunHotfixDLL("HotUpdate", "Hello", "Run", null);
        RunHotfixDLL("HotUpdateAssembly", "AppHotInit", "AppHotStart", null);
    }
}
