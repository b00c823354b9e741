/*
 * Builds the scene that toast tests run in and gives access to the handler and its live toasts.
 * The constructor loads a scene in which the handler sits under a canvas and receives the result
 * of Template as its prefab. Template can also be called directly for a prefab that lacks one
 * part.
 */
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.Coroutines.Tests;

/// <summary>A canvas with a full-screen toast handler whose template's label starts half transparent.</summary>
public sealed class ToastScene
{
    public static readonly UiColor Background = new(0.2f, 0.4f, 0.6f);

    public ToastScene(ShellHost shell)
    {
        // HandlerObject and Handler are assigned only inside this callback, so they stay null
        // until the scene load runs it.
        shell.Host.LoadScene(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            canvas.AddComponent<ReferenceScaler>();
            HandlerObject = new SceneObject("Toasts");
            HandlerObject.SetParent(canvas);
            HandlerObject.AddComponent<RectPlacement>().Stretch();
            Handler = HandlerObject.AddComponent<ToastHandler>();
            Handler.ToastPrefab = Template();
        });
    }

    public SceneObject HandlerObject { get; private set; } = null!;

    public ToastHandler Handler { get; private set; } = null!;

    /// <summary>
    /// The query is lazy: each enumeration looks at the children again and skips destroyed ones.
    /// </summary>
    public IEnumerable<SceneObject> Toasts => HandlerObject.Children.Where(c => !c.IsDestroyed && c.Name == "Toast");

    /// <summary>
    /// Fails the test unless exactly one live toast exists.
    /// </summary>
    public SceneObject Toast => Assert.Single(Toasts);

    /// <summary>The toast template, or one without the part that <paramref name="missing"/> names ("no placement", "no image", "no label").</summary>
    public static SceneObject Template(string missing = "")
    {
        var template = new SceneObject("Template");
        // Deactivated before any component is added, so that the template's own components are not
        // created in the scene.
        template.SetActive(false);
        if (missing != "no placement") template.AddComponent<RectPlacement>().Size = new(600, 100);
        if (missing != "no image") template.AddComponent<ImageView>().Color = Background;
        var text = new SceneObject("Text");
        text.SetParent(template);
        // Without the label the Text child still exists, only bare.
        if (missing != "no label") text.AddComponent<TextLabel>().Color = UiColor.White.WithAlpha(0.5f);
        return template;
    }
}
