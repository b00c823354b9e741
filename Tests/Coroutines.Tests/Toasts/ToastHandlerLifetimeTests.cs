/*
 * Tests which ToastHandler becomes the shared instance, how long it stays that, and how a faulty
 * template is refused. The first handler logs its object's name and survives scene loads. A later
 * one destroys its own object while the first lives, but takes over once the first one's object
 * has been destroyed. The constructor builds a ToastScene on the inherited shell, so a first
 * handler exists before each test.
 */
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

        // The object is destroyed within AddComponent, with no frame stepped. The one info entry
        // below belongs to the first handler, so the later one announces nothing.
        Assert.True(later.IsDestroyed);
        Assert.Same(scene.Handler, ToastHandler.Instance);
        Assert.Single(shell.Log.Texts(LogKind.Info));
    }

    [Fact]
    public void A_handler_made_after_the_first_ones_object_was_destroyed_takes_its_place()
    {
        EngineObject.Destroy(scene.HandlerObject);
        var next = new SceneObject("NextToasts").AddComponent<ToastHandler>();

        Assert.False(next.SceneObject.IsDestroyed);
        Assert.Same(next, ToastHandler.Instance);
    }

    [Theory]
    [InlineData("no template")]
    [InlineData("no placement")]
    [InlineData("no image")]
    [InlineData("no label")]
    public void A_template_without_its_parts_is_refused_with_a_clear_error_and_the_toast_on_screen_stays(string fault)
    {
        scene.Handler.ShowToast("shown");
        var shown = scene.Toast;
        scene.Handler.ToastPrefab = fault == "no template" ? null : ToastScene.Template(fault);

        // A valid toast is already on screen, so this also shows that the template is checked
        // before the old toast is removed.
        var error = Assert.Throws<InvalidOperationException>(() => scene.Handler.ShowToast("x"));

        Assert.Contains("template", error.Message, StringComparison.Ordinal);
        Assert.Same(shown, scene.Toast);
    }
}
