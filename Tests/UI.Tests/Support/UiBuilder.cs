/*
 * Builds the small UI trees that tests lay out and interact with. Canvas makes the root, and the
 * other helpers hang objects under a given parent: Button builds on Image, which builds on Child,
 * so placement is set up in one place. The helpers keep no state of their own.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.UI.Tests;

/// <summary>Small helpers that build UI objects for tests.</summary>
public static class UiBuilder
{
    /// <summary>A root canvas scaled to the 1080 x 1920 reference.</summary>
    public static SceneObject Canvas(string name = "Canvas")
    {
        var canvas = new SceneObject(name);
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<ReferenceScaler>();
        return canvas;
    }

    /// <summary>A child placed with both anchors at <paramref name="anchor"/>.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        var placement = obj.AddComponent<RectPlacement>();
        placement.AnchorAt(anchor);
        placement.AnchoredPosition = position;
        placement.Size = size;
        // Without a pivot the middle of the rectangle is used, so the position moves its centre.
        placement.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return obj;
    }

    public static ImageView Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, UiColor? color = null)
    {
        var image = Child(parent, name, anchor, position, size).AddComponent<ImageView>();
        image.Color = color ?? UiColor.White;
        return image;
    }

    public static PushButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(parent, name, anchor, position, size);
        // The button joins the object that already holds the image, so one rectangle serves both.
        return image.SceneObject.AddComponent<PushButton>();
    }

    public static Vector2 Center => new(0.5f, 0.5f);
}
