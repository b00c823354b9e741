using Calvorinth.Engine;
using Calvorinth.Packages;
using Calvorinth.TestKit;

namespace Calvorinth.HotUpdate.Tests;

/// <summary>A headless world holding a package manager, with the package system fresh and the log recorded.</summary>
public sealed class BridgeHost : IDisposable
{
    public BridgeHost()
    {
        PackageRegistry.Shutdown();
        Host = new HeadlessHost();
        Host.LoadScene(() => Manager = new SceneObject("PackageManager").AddComponent<PackageManager>());
    }

    public HeadlessHost Host { get; }

    public PackageManager Manager { get; private set; } = null!;

    public LogRecorder Log => Host.Log;

    /// <summary>Fills the slots with fresh loads of the named assemblies, in the order given.</summary>
    public void FillSlots(params string[] names)
    {
        for (int slot = 0; slot < names.Length; slot++) Manager.Assemblys[slot] = HotAssemblyImages.Load(names[slot]);
    }

    public void Dispose()
    {
        Host.Dispose();
        PackageRegistry.Shutdown();
    }
}
