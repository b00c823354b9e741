/*
 * Builds a launch host without its start-up script from settings holding three backend addresses,
 * then reads the static BuildSettings to see where each one landed.
 */
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests.Harness;

public sealed class LaunchHostSettingsTests
{
    [Fact]
    public void The_backend_addresses_of_the_settings_reach_the_build_environment_as_in_the_app()
    {
        // Three different addresses, so that a swapped pair fails the tuple comparison.
        var settings = LaunchHost.SettingsFor(RefusingPort.Address) with
        {
            LocalBackendUrl = "http://10.0.0.1:1001",
            TestBackendUrl = "http://10.0.0.2:1002",
            ProductionBackendUrl = "http://10.0.0.3:1003",
        };

        using var launch = new LaunchHost(settings, withStartUp: false);

        Assert.Equal((settings.LocalBackendUrl, settings.TestBackendUrl, settings.ProductionBackendUrl),
            (BuildSettings.localUrl, BuildSettings.testUrl, BuildSettings.prodUrl));
        // Nothing here picks a backend, so the production address is the one in effect.
        Assert.Equal(settings.ProductionBackendUrl, BuildSettings.backendUrl);
    }
}
