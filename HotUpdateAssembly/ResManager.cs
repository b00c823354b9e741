using Calvorinth.Packages;

/// <summary>The downloaded code's resource manager: it is handed the app-content package at the end of every launch.</summary>
public sealed class ResManager : Singleton<ResManager>
{
    public ContentPackage? CurrPackage { get; private set; }

    public void SetCurrPackage(ContentPackage package)
    {
        CurrPackage = package;
        LogSystem.D("ResManager.SetCurrPackage " + package.Name);
    }

    /// <summary>The package of <paramref name="name"/> that the shell has set up, or null.</summary>
    public static ContentPackage? Package(string name) =>
        PackageManager.Instance?.LoadedPackage.GetValueOrDefault(name) ?? PackageRegistry.GetPackage(name);
}
