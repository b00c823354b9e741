using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Toasts;

public sealed class ToastHandlerLifetimeTests : ShellTest
{
    private readonly ToastScene scene;

    public ToastHandlerLifetimeTests() => scene = new ToastScene(shell);

    [Fact]
    public void The_first_handler_announces_its_object_and_survives_scene_loads()
    {
        Assert.Same(scene.Handler, ToastHandler.Instance);
        Assert.Equal(["go name Toasts"], shell.Log.Texts(LogKind.Info));

        shell.Host.LoadScene(() => new SceneObject("Next"));

        Assert.True(EngineObject.IsAlive(scene.Handler));
    }

    [Fact]
    public void A_later_handler_destroys_its_own_object_and_the_first_stays()
    {
        var later = new SceneObject("LaterToasts");
        later.AddComponent<ToastHandler>();

        Assert.True(later.IsDestroyed);
        Assert.Same(scene.Handler, ToastHandler.Instance);
        Assert.Single(shell.Log.Texts(LogKind.Info));
    }

    [Fact]
    public void A_template_without_its_parts_is_refused_with_a_clear_error_and_leaves_no_toast()
    {
        scene.Handler.ToastPrefab = new SceneObject("Bare");

        var error = Assert.Throws<InvalidOperationException>(() => scene.Handler.ShowToast("x"));

        Assert.Contains("template", error.Message, StringComparison.Ordinal);
        Assert.Empty(scene.Toasts);
    }
}
