using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.App;

/// <summary>
/// The UI root holder's objects in the start-up scene: the root canvas with its scaler and camera, the
/// layer roots in drawing order, the mask image, and the toast handler with its toast template.
/// </summary>
public static class UiRootScene
{
    private static readonly UiColor MaskColor = new(0, 0, 0, 0.6f);
    public static readonly UiColor ToastColor = new(0.16f, 0.16f, 0.18f);

    /// <summary>Builds the objects; call it inside the scene build so that their creation callbacks run once all exist.</summary>
    public static UIMangerHelper Build()
    {
        var root = new SceneObject("UIRoot");
        var holder = root.AddComponent<UIMangerHelper>();
        holder.Camera = UiParts.Child(root, "UICamera").AddComponent<UiCamera>();

        var canvasObject = UiParts.Child(root, "RootCanvas");
        holder.RootCanvas = canvasObject.AddComponent<UiCanvas>();
        holder.CanvasScaler = canvasObject.AddComponent<ReferenceScaler>();

        holder.Root = UiParts.Stretched(canvasObject, "Root");
        holder.LowRoot = UiParts.Stretched(canvasObject, "LowRoot");
        holder.HudRoot = UiParts.Stretched(canvasObject, "HudRoot");
        holder.HudTabRoot = UiParts.Stretched(canvasObject, "HudTabRoot");
        holder.WindowRoot = UiParts.Stretched(canvasObject, "WindowRoot");
        holder.MaskImg = Mask(canvasObject);
        holder.TipRoot = UiParts.Stretched(canvasObject, "TipRoot");
        holder.GuideRoot = UiParts.Stretched(canvasObject, "GuideRoot");
        holder.TopRoot = UiParts.Stretched(canvasObject, "TopRoot");
        holder.NotchRoot = UiParts.Stretched(canvasObject, "NotchRoot");

        var toasts = UiParts.Stretched(holder.TopRoot.SceneObject, "ToastHandler").SceneObject.AddComponent<ToastHandler>();
        toasts.ToastPrefab = ToastTemplate();
        return holder;
    }

    private static SceneObject Mask(SceneObject canvas)
    {
        var mask = UiParts.Stretched(canvas, "MaskImg").SceneObject;
        mask.AddComponent<ImageView>().Color = MaskColor;
        mask.SetActive(false);
        return mask;
    }

    /// <summary>
    /// A rounded dark bar with a centred white message. The message starts transparent so that it fades in
    /// with the bar. The template stays inactive and is kept across scene loads, as the handler is.
    /// </summary>
    private static SceneObject ToastTemplate()
    {
        var toast = new SceneObject("ToastTemplate");
        toast.SetActive(false);
        toast.KeepAcrossSceneLoads();
        var placement = toast.AddComponent<RectPlacement>();
        placement.Size = new Vector2(900, 130);
        var background = toast.AddComponent<ImageView>();
        background.Color = ToastColor;
        background.CornerRadius = 65;

        var text = UiParts.Child(toast, "Text");
        var textPlacement = text.AddComponent<RectPlacement>();
        textPlacement.Stretch();
        textPlacement.Size = new Vector2(-80, 0);
        var label = text.AddComponent<TextLabel>();
        label.FontSize = 44;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = UiColor.White.WithAlpha(0);
        return toast;
    }
}
