namespace Calvorinth.Engine;

/// <summary>An asset read out of a bundle. Its name is the asset's path inside the bundle.</summary>
public abstract class BundleAsset : EngineObject
{
    protected BundleAsset(string name) : base(name) { }

    internal override void CarryOutDestruction() => IsDestroyed = true;
}
