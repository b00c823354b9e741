namespace Calvorinth.Packages;

/// <summary>Supplied by the app: where a package's remote files live. A request tries the main address, then the fallback.</summary>
public interface IRemoteUrlProvider
{
    string GetMainUrl(string fileName);

    string GetFallbackUrl(string fileName);
}
