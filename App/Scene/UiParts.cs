using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.App;

/// <summary>The pieces scenes are built from: placed objects, images, labels and buttons, in canvas units of the 1080 x 1920 reference.</summary>
internal static class UiParts
{
    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }

    /// <summary>A child that fills its parent.</summary>
    public static RectPlacement Stretched(SceneObject parent, string name)
    {
        var placement = Child(parent, name).AddComponent<RectPlacement>();
        placement.Stretch();
        return placement;
    }

    /// <summary>A child of a fixed size whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static RectPlacement Placed(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var placement = Child(parent, name).AddComponent<RectPlacement>();
        placement.AnchorAt(anchor);
        placement.Pivot = anchor;
        placement.Size = size;
        placement.AnchoredPosition = offset;
        return placement;
    }

    /// <summary>A child spanning the parent's width less <paramref name="margin"/> on each side, <paramref name="height"/> tall, its top <paramref name="top"/> below the parent's.</summary>
    public static RectPlacement Row(SceneObject parent, string name, float top, float height, float margin)
    {
        var placement = Child(parent, name).AddComponent<RectPlacement>();
        placement.AnchorMin = new Vector2(0, 1);
        placement.AnchorMax = new Vector2(1, 1);
        placement.Pivot = new Vector2(0.5f, 1);
        placement.Size = new Vector2(-2 * margin, height);
        placement.AnchoredPosition = new Vector2(0, -top);
        return placement;
    }

    public static ImageView Image(SceneObject obj, UiColor color, float cornerRadius = 0)
    {
        var image = obj.AddComponent<ImageView>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static TextLabel Label(SceneObject obj, string text, float fontSize, UiColor color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.LineSpacing = 1.25f;
        // Labels only show text; they must not take the pointer from the buttons they sit on.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption; returns the button and its caption.</summary>
    public static (PushButton Button, TextLabel Caption) Button(RectPlacement placement, string caption, UiColor background, UiColor captionColor)
    {
        var obj = placement.SceneObject;
        Image(obj, background, placement.Size.Y / 2);
        var button = obj.AddComponent<PushButton>();
        var text = Label(Stretched(obj, "Text").SceneObject, caption, 46, captionColor);
        return (button, text);
    }
}
