namespace Calvorinth.Packages.Tests;

/// <summary>A remote URL provider whose hosts a test can change while the package lives.</summary>
public sealed class SwitchableRemote(string main, string fallback) : IRemoteUrlProvider
{
    public string Main { get; set; } = main;

    public string Fallback { get; set; } = fallback;

    public string GetMainUrl(string fileName) => Main + "/" + fileName;

    public string GetFallbackUrl(string fileName) => Fallback + "/" + fileName;
}
