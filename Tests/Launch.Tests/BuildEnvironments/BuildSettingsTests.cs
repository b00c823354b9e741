using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>The environment in force and what the downloaded code reads from it.</summary>
public sealed class BuildSettingsTests : IDisposable
{
    private readonly ShellHost shell;

    public BuildSettingsTests()
    {
        shell = new ShellHost();
        LaunchSettings.LocalBackendUrl = "http://10.0.0.1:1001";
        LaunchSettings.TestBackendUrl = "http://10.0.0.2:1002";
        LaunchSettings.ProductionBackendUrl = "http://10.0.0.3:1003";
        LaunchSettings.OtherBackendUrl = "http://10.0.0.4:1004";
        // As in the app: the launch settings are in place before the environments are first used.
        BuildSettings.Reset();
    }

    public void Dispose() => shell.Dispose();

    [Fact]
    public void Before_any_version_check_production_is_in_force()
    {
        Assert.Equal(BuildingEnv.PROD, BuildSettings.currentBuildingEnv);
        Assert.Equal("http://10.0.0.3:1003", BuildSettings.backendUrl);
        Assert.Equal("Tavik2021-prod", BuildSettings.ossBucketName);
        Assert.True(new UnitManager().IsProductMode);
    }

    [Theory]
    [InlineData(BuildingEnv.LOCAL, "http://10.0.0.1:1001", "Tavik2020", false)]
    [InlineData(BuildingEnv.TEST, "http://10.0.0.2:1002", "Tavik2020", false)]
    [InlineData(BuildingEnv.PROD, "http://10.0.0.3:1003", "Tavik2021-prod", true)]
    [InlineData((BuildingEnv)3, "http://10.0.0.4:1004", "Tavik2020", false)]
    [InlineData((BuildingEnv)(-1), "http://10.0.0.4:1004", "Tavik2020", false)]
    public void Each_environment_has_its_backend_and_bucket(BuildingEnv env, string backend, string bucket, bool production)
    {
        BuildSettings.currentBuildingEnv = env;

        Assert.Equal(backend, BuildSettings.backendUrl);
        Assert.Equal(bucket, BuildSettings.ossBucketName);
        Assert.Equal(production, new UnitManager().IsProductMode);
    }

    [Fact]
    public void The_downloaded_code_can_point_an_environment_elsewhere()
    {
        BuildSettings.currentBuildingEnv = BuildingEnv.TEST;
        BuildSettings.testUrl = "http://10.9.9.9:9";

        Assert.Equal("http://10.9.9.9:9", BuildSettings.backendUrl);
    }

    /// <summary>A package manager that is never put into a scene, for the members that need no scene.</summary>
    private sealed class UnitManager : PackageManager;
}
