using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.HotUpdate.Tests;

/// <summary>A fresh shell holding a package manager, with the log recorded.</summary>
public sealed class BridgeHost : IDisposable
{
    public BridgeHost()
    {
        Shell = new ShellHost();
        Shell.LoadScene(() => Manager = new SceneObject("PackageManager").AddComponent<PackageManager>());
        Shell.Log.Clear();
    }

    public ShellHost Shell { get; }

    public PackageManager Manager { get; private set; } = null!;

    public LogRecorder Log => Shell.Log;

    public string DataFolder => Shell.Host.DataFolder;

    /// <summary>Fills the slots with fresh loads of the named assemblies, in the order given.</summary>
    public void FillSlots(params string[] names)
    {
        for (int slot = 0; slot < names.Length; slot++) Manager.Assemblys[slot] = HotAssemblyImages.Load(names[slot]);
    }

    public void Dispose() => Shell.Dispose();
}
