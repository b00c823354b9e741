using Calvorinth.Engine;

namespace Calvorinth.Packages;

/// <summary>
/// An asset being loaded, then loaded. It keeps its bundle open until <see cref="Release"/>; releasing the
/// last handle on a bundle unloads the bundle and its assets.
/// </summary>
public sealed class AssetLoadHandle : PackageOperation
{
    private readonly LoadedBundles? owner;
    private LoadedBundles.Entry? entry;
    private volatile BundleAsset? asset;
    private int released;

    internal AssetLoadHandle(PackageAssetInfo? info, LoadedBundles? owner)
    {
        AssetInfo = info;
        this.owner = owner;
    }

    public PackageAssetInfo? AssetInfo { get; }

    /// <summary>The loaded asset; null before it is done, after a failure, and once its bundle is unloaded.</summary>
    public BundleAsset? Asset => EngineObject.IsAlive(asset) ? asset : null;

    /// <summary>The asset as <typeparamref name="T"/>, or null when it is something else or not loaded.</summary>
    public T? GetAsset<T>() where T : BundleAsset => Asset as T;

    /// <summary>True until the handle is released.</summary>
    public bool IsValid => Volatile.Read(ref released) == 0;

    internal static AssetLoadHandle Failure(string reason, PackageAssetInfo? info = null)
    {
        var handle = new AssetLoadHandle(info, null);
        handle.Fail(reason);
        return handle;
    }

    internal void Start(Func<Task<ContentBundle>> loadBundle)
    {
        var info = AssetInfo!;
        entry = owner!.Acquire(info.Bundle, loadBundle);
        var held = entry;
        // A bundle that is already read gives its asset on the spot, so that a caller polling right after the call finds it done.
        // GetResult only rethrows the read's own exception here: the task has ended.
        if (held.Load.IsCompleted) RunAtOnce(() => Take(held.Load.GetAwaiter().GetResult(), info));
        else Run(async () => Take(await held.Load.ConfigureAwait(false), info));
    }

    private void Take(ContentBundle bundle, PackageAssetInfo info)
    {
        BundleAsset? loaded;
        lock (bundle) loaded = bundle.IsDestroyed ? null : bundle.LoadAsset(info.AssetPath);
        asset = loaded ?? throw new PackageException($"The bundle '{info.BundleName}' of package '{info.PackageName}' has no entry '{info.AssetPath}' for the asset '{info.Address}'.");
    }

    /// <summary>Lets go of the asset; a second call does nothing.</summary>
    public void Release()
    {
        if (Interlocked.Exchange(ref released, 1) != 0) return;
        if (entry is not null) owner!.Release(entry);
    }
}
