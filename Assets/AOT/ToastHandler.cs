using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

/// <summary>Shows short messages that fade in at the top of the screen, stay a while and fade out.</summary>
public sealed partial class ToastHandler : Component
{
    private const string ToastName = "Toast";
    private const float FadeSeconds = 0.3f;
    private const float TopMargin = 160f;

    private SceneObject? toastPrefab;

    /// <summary>The handler created first; later ones remove themselves.</summary>
    public static ToastHandler? Instance { get; private set; }

    /// <summary>The toast's template, set by the scene: a rounded image with a rect placement on its root and a label on or below it.</summary>
    internal SceneObject? ToastPrefab
    {
        get => toastPrefab;
        set => toastPrefab = value;
    }

    /// <summary>
    /// Replaces the toast on screen with <paramref name="text"/> for <paramref name="duration"/> seconds in all,
    /// fades included. Every toast sits at the top centre: <paramref name="posEnum"/> and <paramref name="offset"/> are not used.
    /// </summary>
    public void ShowToast(string text, float duration = 3f, ToastPosEnum posEnum = ToastPosEnum.Top, float offset = 160f)
    {
        _ = posEnum;
        _ = offset;
        // Checked first, so that a broken template leaves the toast on screen as it is.
        var template = UsableTemplate();
        RemoveShownToasts();
        var toast = SceneObject.Instantiate(template, SceneObject);
        toast.SetActive(true);
        var placement = toast.GetComponent<RectPlacement>()!;
        var background = toast.GetComponent<ImageView>()!;
        var label = toast.GetComponentInChildren<TextLabel>(includeInactive: true)!;

        placement.AnchorAt(new Vector2(0.5f, 1f));
        placement.Pivot = new Vector2(0.5f, 1f);
        placement.AnchoredPosition = new Vector2(0, -TopMargin);
        toast.Name = ToastName;
        label.Text = text;
        GrowToText(placement, label);

        background.Alpha = 0;
        var sequence = new TweenSequence();
        sequence.Append(background.FadeTo(1, FadeSeconds)).Join(label.FadeTo(1, FadeSeconds));
        sequence.AppendInterval(duration - 2 * FadeSeconds);
        sequence.Append(background.FadeTo(0, FadeSeconds)).Join(label.FadeTo(0, FadeSeconds));
        sequence.OnComplete(() => EngineObject.Destroy(toast));
    }

    /// <summary>
    /// The template's height holds one line of text; each further line the text wraps to adds one line's height,
    /// so a long message stays inside its bar.
    /// </summary>
    private static void GrowToText(RectPlacement bar, TextLabel label)
    {
        float barHeight = bar.ScreenRect.Height;
        if (barHeight <= 0 || bar.Size.Y <= 0) return;
        float scale = barHeight / bar.Size.Y;
        var laid = label.LayOut(label.ScreenRect.Width, scale, UiRenderer.Measurer);
        int extraLines = Math.Max(0, laid.Lines.Count - 1);
        bar.Size = bar.Size with { Y = bar.Size.Y + extraLines * laid.LineHeight / scale };
    }

    /// <summary>No handler, as in a fresh process.</summary>
    internal static void Reset() => Instance = null;

    protected override void OnCreated()
    {
        if (Instance != null)
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        LogSystem.D("go name " + SceneObject.Name);
        SceneObject.KeepAcrossSceneLoads();
    }

    private SceneObject UsableTemplate()
    {
        var template = toastPrefab ?? throw new InvalidOperationException("The toast handler has no toast template.");
        if (template.GetComponent<RectPlacement>() is null || template.GetComponent<ImageView>() is null
            || template.GetComponentInChildren<TextLabel>(includeInactive: true) is null)
        {
            throw new InvalidOperationException("The toast template needs a rect placement and a rounded image on its root and a text label on or below it.");
        }
        return template;
    }

    /// <summary>Every toast still shown, not only the first: a removal only takes effect at the end of the frame.</summary>
    private void RemoveShownToasts()
    {
        foreach (var child in SceneObject.Children.ToArray())
            if (child.Name == ToastName) EngineObject.Destroy(child);
    }
}
