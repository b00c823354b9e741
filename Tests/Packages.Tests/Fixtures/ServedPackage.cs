using System.Security.Cryptography;
using Calvorinth.ContentServing;
using Calvorinth.Packages.Building;
using Calvorinth.Packages.Manifests;
using Calvorinth.TestKit;

namespace Calvorinth.Packages.Tests;

/// <summary>
/// A built, signed package served by a ContentServer from a main and a fallback folder, with the package
/// system pointed at a fresh cache. Dispose it to stop the server and forget every package.
/// </summary>
public sealed class ServedPackage : IAsyncDisposable
{
    private ServedPackage(HeadlessHost host, ContentServer server, BuiltPackage built, ECDsa key)
    {
        Host = host;
        Server = server;
        Built = built;
        Key = key;
        Remote = new SwitchableRemote(Address("main"), Address("fallback"));
    }

    public HeadlessHost Host { get; }

    public ContentServer Server { get; }

    public BuiltPackage Built { get; }

    public ECDsa Key { get; }

    public SwitchableRemote Remote { get; }

    public string Name => Built.Package;

    public string CacheFolder => Path.Combine(PackageSettings.CacheRoot, Name, "bundles");

    public static async Task<ServedPackage> StartAsync(Action<SourcePackage> describe, byte? scrambleKey = null)
    {
        var host = new HeadlessHost();
        var source = new SourcePackage(Path.Combine(host.DataFolder, "sources", "Songs"));
        describe(source);
        var built = source.Build(scrambleKey);
        var key = ManifestKeys.CreatePair();
        var www = Path.Combine(host.DataFolder, "www");
        built.WriteTo(Path.Combine(www, "main", built.Package), key);
        built.WriteTo(Path.Combine(www, "fallback", built.Package), key);
        PackageState.Reset();
        PackageSettings.TrustedManifestKey = ManifestKeys.ExportPublicKey(key);
        PackageSettings.CacheRoot = Path.Combine(host.DataFolder, "cache");
        PackageSettings.BuiltInRoot = Path.Combine(host.DataFolder, "builtin");
        PackageRegistry.Initialize();
        var server = await ContentServer.StartAsync(www);
        return new ServedPackage(host, server, built, key);
    }

    /// <summary>Publishes <paramref name="built"/>, signed by the trusted key, on both sides in place of what they served.</summary>
    public void Publish(BuiltPackage built)
    {
        foreach (var side in new[] { "main", "fallback" }) built.WriteTo(Path.Combine(Server.RootFolder, side, built.Package), Key);
    }

    /// <summary>Another build of this package: one bundle of other content, under <paramref name="sequence"/>.</summary>
    public BuiltPackage Rebuilt(int seed, long sequence) =>
        new SourcePackage(Path.Combine(Host.DataFolder, "sources", "rebuilt" + seed), Name).Bundle("ondrel", "Ondrel", seed: seed).Build().WithSequence(sequence);

    public string Address(string side) => Server.AddressOf($"{side}/{Name}").ToString().TrimEnd('/');

    /// <summary>The request path of a bundle file on one side, as the server's counters and fault patterns see it.</summary>
    public string PathOf(string side, ManifestBundle bundle) => $"/{side}/{Name}/{bundle.FileName}";

    public ManifestBundle Bundle(string name) => Built.Manifest.Bundles.Single(b => b.Name == name);

    /// <summary>The package created and initialised in the host play mode against this server.</summary>
    public ContentPackage Initialize(IBundleDecryption? decryption = null, FileSystemOptions? builtIn = null)
    {
        var package = PackageRegistry.CreatePackage(Name);
        Wait.Succeeded(package.InitializeAsync(PlayModeSetup.Host(builtIn, FileSystemOptions.Cache(Remote, decryption))));
        return package;
    }

    /// <summary>Initialised, at the served version, with its manifest active.</summary>
    public ContentPackage Ready(IBundleDecryption? decryption = null, FileSystemOptions? builtIn = null)
    {
        var package = Initialize(decryption, builtIn);
        var version = Wait.Succeeded(package.RequestVersionAsync()).PackageVersion;
        Wait.Succeeded(package.UpdateManifestAsync(version));
        return package;
    }

    public async ValueTask DisposeAsync()
    {
        PackageState.Reset();
        await Server.DisposeAsync();
        Key.Dispose();
        Host.Dispose();
    }
}
