/*
 * Checks the two version lines of the splash, which stay hidden until ShowVersion fills and shows
 * them.
 */
namespace Calvorinth.Screens.Tests.Splash;

public sealed class ShowVersionTests : ScreensTest
{
    [Fact]
    public void The_splash_shows_the_app_version_and_the_content_version_before_any_is_known()
    {
        Engine.AppServices.Version = "2.3.4";
        var splash = scene.Screens.Splash;

        splash.ShowVersion();

        Assert.Equal("版本号：V2.3.4", splash.TxtVersionNum!.Text);
        // No content version is set in this test, and the line still reads V1; only the app
        // version comes from the value assigned above.
        Assert.Equal("资源版本号：V1", splash.TxtAppContentVersionNum!.Text);
        Assert.True(splash.TxtVersionNum.SceneObject.ActiveSelf);
        Assert.True(splash.TxtAppContentVersionNum.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Before_the_versions_are_known_their_lines_are_hidden()
    {
        var splash = scene.Screens.Splash;

        Assert.False(splash.TxtVersionNum!.SceneObject.ActiveSelf);
        Assert.False(splash.TxtAppContentVersionNum!.SceneObject.ActiveSelf);
    }
}
