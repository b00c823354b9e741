using System.Diagnostics.CodeAnalysis;

/// <summary>
/// The compiled-in settings of the launch: server addresses that the app sets from its settings
/// file before the start-up scene is built. Components read them for their initial values.
/// </summary>
public static class LaunchSettings
{
    static LaunchSettings() => Reset();

    /// <summary>Address of the production songs host; its host name is <see cref="ProductionSongsHostName"/>.</summary>
    public static string ProductionSongsHost { get; set; }

    /// <summary>Host name that marks the production songs host inside the version host address.</summary>
    public static string ProductionSongsHostName { get; set; }

    /// <summary>Address of the development storage bucket, which also holds the development songs.</summary>
    public static string DevelopmentBucket { get; set; }

    /// <summary>Backend API address of <see cref="BuildingEnv.LOCAL"/>.</summary>
    public static string LocalBackendUrl { get; set; }

    /// <summary>Backend API address of <see cref="BuildingEnv.TEST"/>.</summary>
    public static string TestBackendUrl { get; set; }

    /// <summary>Backend API address of <see cref="BuildingEnv.PROD"/>.</summary>
    public static string ProductionBackendUrl { get; set; }

    /// <summary>Backend API address of an environment value outside the known ones.</summary>
    public static string OtherBackendUrl { get; set; }

    /// <summary>The storage bucket's host and first asset folder under which the package test loader finds its songs.</summary>
    public static string TestLoaderStorage { get; set; }

    /// <summary>Back to the values a new process starts with, before the app has set any.</summary>
    [MemberNotNull(nameof(ProductionSongsHost), nameof(ProductionSongsHostName), nameof(DevelopmentBucket), nameof(LocalBackendUrl),
        nameof(TestBackendUrl), nameof(ProductionBackendUrl), nameof(OtherBackendUrl), nameof(TestLoaderStorage))]
    internal static void Reset()
    {
        ProductionSongsHost = "";
        ProductionSongsHostName = "";
        DevelopmentBucket = "";
        LocalBackendUrl = "";
        TestBackendUrl = "";
        ProductionBackendUrl = "";
        OtherBackendUrl = "";
        TestLoaderStorage = "";
    }
}
