using Calvorinth.Packages;
using Calvorinth.Packages.Building;

namespace Calvorinth.App;

/// <summary>
/// Hands the settings to the launch: the compiled-in launch settings, the package system's trusted key, and
/// checks that what the app was built with fits them. Runs before the start-up scene is built, since the
/// package manager reads the launch settings for its initial values.
/// </summary>
public static class LaunchConfiguration
{
    /// <summary>Applies <paramref name="settings"/>; a key that cannot work stops the start with a <see cref="SettingsException"/>.</summary>
    public static void Apply(AppSettings settings)
    {
        if (!Enum.IsDefined(settings.PlayMode))
            throw new SettingsException($"PlayMode {settings.PlayMode} is not a play mode: give one of {string.Join(", ", Enum.GetNames<PackagePlayMode>())}.");
        if (settings.PlayMode == PackagePlayMode.Custom)
            throw new SettingsException("PlayMode Custom leaves setting the packages up to the app, and this app sets up none, so nothing could load: give EditorSimulation, Offline, Host or Web.");
        BuiltInCopies.Choose(settings.PlayMode);
        if (settings.PlayMode == PackagePlayMode.Host) BuiltInBundleKey.Check(Path.Combine(PackageSettings.BuiltInRoot, PackageManager.AppPackageName), BundleStream.KEY);
        PackageSettings.TrustedManifestKey = TrustedManifestKeySource.Resolve(settings.TrustedManifestKey, AppContext.BaseDirectory);
        PackageSettings.EditorSimulationBuild = EditorSimulationBuild.Run;

        LaunchSettings.ProductionSongsHost = OrVersionHost(settings.ProductionSongsHost, settings);
        LaunchSettings.DevelopmentBucket = OrVersionHost(settings.DevelopmentSongsHost, settings);
        LaunchSettings.ProductionSongsHostName = settings.ProductionSongsHostName.Length > 0
            ? settings.ProductionSongsHostName
            : HostNameOf(LaunchSettings.ProductionSongsHost);
        LaunchSettings.LocalBackendUrl = settings.LocalBackendUrl;
        LaunchSettings.TestBackendUrl = settings.TestBackendUrl;
        LaunchSettings.ProductionBackendUrl = settings.ProductionBackendUrl;
        LaunchSettings.OtherBackendUrl = settings.OtherBackendUrl;
        LaunchSettings.TestLoaderStorage = settings.TestLoaderStorage;
    }

    // The content build writes the songs bases into the same tree as the version document.
    private static string OrVersionHost(string songsHost, AppSettings settings) => songsHost.Length > 0 ? songsHost : settings.VersionHost;

    // The name belongs to the address the production songs are fetched from, so the two cannot drift apart.
    private static string HostNameOf(string address) => Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Host : "";
}
