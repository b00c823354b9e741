namespace Calvorinth.Screens.Tests;

/// <summary>A test class with the launcher screens built afresh for each test.</summary>
public abstract class ScreensTest : IDisposable
{
    protected readonly ScreensScene scene;

    protected ScreensTest() => scene = new ScreensScene();

    protected PatchWindow Window => scene.Window;

    public void Dispose() => scene.Dispose();
}
