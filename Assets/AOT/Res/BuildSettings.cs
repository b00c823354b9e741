using System.Diagnostics.CodeAnalysis;

/// <summary>
/// The environment settings the downloaded code reads: the environment in force, its backend API address
/// and its storage bucket. The shell only sets the environment, once the version check has run.
/// </summary>
public static class BuildSettings
{
    private const string ProductionBucketName = "Tavik2021-prod";
    private const string OtherBucketName = "Tavik2020";

    public static BuildingEnv currentBuildingEnv;
    public static string localUrl;
    public static string testUrl;
    public static string prodUrl;

    // Set up at the first use, so the addresses are the ones the app has put into the launch settings by then.
    static BuildSettings() => Reset();

    /// <summary>The backend API address of the environment in force.</summary>
    public static string backendUrl => currentBuildingEnv switch
    {
        BuildingEnv.LOCAL => localUrl,
        BuildingEnv.TEST => testUrl,
        BuildingEnv.PROD => prodUrl,
        _ => LaunchSettings.OtherBackendUrl,
    };

    /// <summary>The storage bucket of the environment in force.</summary>
    public static string ossBucketName => currentBuildingEnv == BuildingEnv.PROD ? ProductionBucketName : OtherBucketName;

    /// <summary>Back to the state of a first use.</summary>
    [MemberNotNull(nameof(localUrl), nameof(testUrl), nameof(prodUrl))]
    internal static void Reset()
    {
        currentBuildingEnv = BuildingEnv.PROD;
        localUrl = LaunchSettings.LocalBackendUrl;
        testUrl = LaunchSettings.TestBackendUrl;
        prodUrl = LaunchSettings.ProductionBackendUrl;
    }
}
