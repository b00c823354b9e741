/*
 * Builds panels, labels and buttons as child objects of a given parent. Child creates and attaches
 * the object; labels and buttons then go through Placed, which hangs them centred from the
 * parent's top edge, while a panel stretches instead.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

/// <summary>Makes the few UI pieces the song list is built of, placed from the top of their parent.</summary>
internal static class PageBuilder
{
    public static SceneObject Panel(SceneObject parent, string name, UiColor color)
    {
        var panel = Child(parent, name);
        panel.AddComponent<RectPlacement>().Stretch();
        panel.AddComponent<ImageView>().Color = color;
        return panel;
    }

    public static TextLabel Label(SceneObject parent, string name, float top, float height, float fontSize)
    {
        var label = Placed(Child(parent, name), top, new Vector2(960, height)).SceneObject.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Color = UiColor.White;
        label.Alignment = TextAlignment.MiddleCenter;
        return label;
    }

    public static PushButton Button(SceneObject parent, string name, string text, float top, Action clicked)
    {
        var body = Placed(Child(parent, name), top, new Vector2(800, 140)).SceneObject;
        var background = body.AddComponent<ImageView>();
        background.Color = new UiColor(0.24f, 0.42f, 0.78f);
        background.CornerRadius = 40;
        var button = body.AddComponent<PushButton>();
        button.TargetVisual = background;
        button.Clicked.AddListener(clicked);
        // The text starts at the button's top and shares its height of 140, so its middle
        // alignment centres it on the button. Change both heights together.
        Label(body, "Text", 0, 140, 52).Text = text;
        return button;
    }

    private static RectPlacement Placed(SceneObject item, float top, Vector2 size)
    {
        var placement = item.AddComponent<RectPlacement>();
        // Anchor and pivot are both the top centre, so top is the gap between the parent's upper
        // edge and the item's. Y grows upwards, hence the minus sign: a top of 200 gives y = -200.
        placement.AnchorAt(new Vector2(0.5f, 1f));
        placement.Pivot = new Vector2(0.5f, 1f);
        placement.AnchoredPosition = new Vector2(0, -top);
        placement.Size = size;
        return placement;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }
}
