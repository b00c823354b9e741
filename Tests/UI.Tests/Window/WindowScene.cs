/*
 * Builds the one scene that the child process shows in a window and that the tests lay out
 * headlessly to find its parts. Build creates the event system, the chime and a canvas holding a
 * backdrop and a panel, and returns the parts that callers measure. Child gives each object under
 * the canvas its RectPlacement, and Rounded and Label add the visible component on top. Sizes and
 * radii are in scene units, so a caller that compares them with screenshot pixels has to scale
 * them first.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.UI.Tests.Window;

/// <summary>A confirmation panel with Chinese text, a bar at a quarter and a button, and a chime: what the window tests run.</summary>
public sealed class WindowScene
{
    /// <summary>
    /// The tests look for these colours in the screenshot, so backdrop, panel, track and fill must
    /// stay clearly distinct from one another.
    /// </summary>
    public static readonly UiColor Backdrop = new(0.12f, 0.13f, 0.16f);
    public static readonly UiColor PanelColor = new(0.95f, 0.95f, 0.97f);
    public static readonly UiColor TrackColor = new(0.78f, 0.8f, 0.84f);
    public static readonly UiColor FillColor = new(0.16f, 0.7f, 0.36f);
    public static readonly UiColor ButtonColor = new(0.2f, 0.48f, 0.95f);

    private WindowScene(ImageView panel, TextLabel message, ImageView track, ImageView fill, PushButton button)
    {
        Panel = panel;
        Message = message;
        Track = track;
        Fill = fill;
        Button = button;
    }

    public ImageView Panel { get; }

    public TextLabel Message { get; }

    public ImageView Track { get; }

    public ImageView Fill { get; }

    public PushButton Button { get; }

    public static WindowScene Build()
    {
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        // Its sounds are what bring out the missing-device warning that the silent test looks for.
        new SceneObject("Chime").AddComponent<ChimeOnStart>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<ReferenceScaler>();
        // The zero size is only a start: Stretch, called next, sets the layout.
        var backdrop = Child(canvas, "Backdrop", Vector2.Zero, Vector2.Zero).AddComponent<ImageView>();
        backdrop.SceneObject.GetComponent<RectPlacement>()!.Stretch();
        backdrop.Color = Backdrop;

        var panel = Rounded(Child(canvas, "Panel", Vector2.Zero, new Vector2(920, 760)), PanelColor, 40);
        Label(panel.SceneObject, "Title", new Vector2(0, 300), new Vector2(800, 80), "提示", 56, UiColor.Black);
        var message = Label(panel.SceneObject, "Message", new Vector2(0, 170), new Vector2(820, 80), "网络连接失败!", 52, new UiColor(0.15f, 0.15f, 0.18f));
        Label(panel.SceneObject, "Detail", new Vector2(0, 70), new Vector2(820, 70), "Download 下载进度 25% (5.00MB/20.00MB)", 34, new UiColor(0.35f, 0.36f, 0.4f));

        // The radius of 22 is half the height of 44, so the ends are half circles; the bar test
        // skips one track height at each end for that reason.
        var track = Rounded(Child(panel.SceneObject, "Track", new Vector2(0, -40), new Vector2(720, 44)), TrackColor, 22);
        var fill = Rounded(Child(track.SceneObject, "Fill", Vector2.Zero, Vector2.Zero), FillColor, 22);
        fill.SceneObject.GetComponent<RectPlacement>()!.Stretch();
        // The screenshot test repeats this 0.25 as its own number, so change both together.
        fill.FillAmount = 0.25f;

        var buttonImage = Rounded(Child(panel.SceneObject, "Retry", new Vector2(0, -230), new Vector2(380, 120)), ButtonColor, 30);
        // The button shares its object with the image, so the caption becomes a child of both.
        var button = buttonImage.SceneObject.AddComponent<PushButton>();
        Label(button.SceneObject, "Caption", Vector2.Zero, new Vector2(360, 100), "重试", 46, UiColor.White);
        return new WindowScene(panel, message, track, fill, button);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        var placement = obj.AddComponent<RectPlacement>();
        placement.AnchoredPosition = position;
        placement.Size = size;
        return obj;
    }

    /// <summary>
    /// Expects an object from Child, whose RectPlacement callers fetch later without a null check.
    /// </summary>
    private static ImageView Rounded(SceneObject obj, UiColor color, float radius)
    {
        var image = obj.AddComponent<ImageView>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    private static TextLabel Label(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, UiColor color)
    {
        var label = Child(parent, name, position, size).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.MiddleCenter;
        return label;
    }
}
