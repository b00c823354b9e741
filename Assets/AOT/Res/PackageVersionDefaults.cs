/// <summary>Versions the launch assumes when the version map has none.</summary>
internal static class PackageVersionDefaults
{
    /// <summary>Recorded for a package first set up from the version host.</summary>
    public const string FirstVersion = "V1.0.0";

    /// <summary>Shown for the app content before the version document gave one.</summary>
    public const string UnknownAppContent = "V1";
}
