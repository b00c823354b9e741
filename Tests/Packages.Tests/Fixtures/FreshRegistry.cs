using Calvorinth.Packages.Manifests;
using Calvorinth.TestKit;

namespace Calvorinth.Packages.Tests;

/// <summary>A fresh host and an empty, initialised package registry that trusts a new key; forgotten again on dispose.</summary>
public sealed class FreshRegistry : IDisposable
{
    public FreshRegistry()
    {
        PackageState.Reset();
        PackageSettings.TrustedManifestKey = ManifestKeys.ExportPublicKey(ManifestKeys.CreatePair());
        PackageRegistry.Initialize();
    }

    public HeadlessHost Host { get; } = new();

    public void Dispose()
    {
        PackageState.Reset();
        Host.Dispose();
    }
}
