using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using RhythmPattern;
using static Calvorinth.App.UiParts;

namespace Calvorinth.App;

/// <summary>Cards over a dimmed screen, with a title, a content line and buttons, and the launcher's progress bars.</summary>
internal static class ModalParts
{
    public const float CardWidth = 880;
    public const float CardMargin = 70;
    public const float ButtonHeight = 120;

    /// <summary>A full-screen dimmed object that also keeps the pointer from what lies below, and a centred card on it.</summary>
    public static (SceneObject Backdrop, SceneObject Card) DimmedCard(SceneObject parent, string name, string cardName, float cardHeight)
    {
        var backdrop = Stretched(parent, name).SceneObject;
        Image(backdrop, ScreenPalette.Backdrop);
        var card = Placed(backdrop, cardName, new Vector2(0.5f, 0.5f), new Vector2(CardWidth, cardHeight)).SceneObject;
        Image(card, ScreenPalette.Card, 40);
        return (backdrop, card);
    }

    public static TextLabel Title(SceneObject card, string text) =>
        Label(Row(card, "Title", 56, 90, CardMargin).SceneObject, text, 56, ScreenPalette.Title);

    /// <summary>The wrapped body text between the title and the buttons.</summary>
    public static TextLabel Content(SceneObject card, string text, float height, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Label(Row(card, "Content", 170, height, CardMargin).SceneObject, text, 44, ScreenPalette.Body, alignment);

    /// <summary>A button at the bottom of the card, <paramref name="shift"/> from its centre.</summary>
    public static (PushButton Button, TextLabel Caption) BottomButton(SceneObject card, string name, string caption, float width, float shift, bool primary = true)
    {
        var placement = Placed(card, name, new Vector2(0.5f, 0), new Vector2(width, ButtonHeight), new Vector2(shift, 60));
        return primary
            ? Button(placement, caption, ScreenPalette.Accent, ScreenPalette.OnAccent)
            : Button(placement, caption, ScreenPalette.Secondary, ScreenPalette.OnSecondary);
    }

    /// <summary>A rounded track with a fill image that the bar drives, its top <paramref name="top"/> below the parent's.</summary>
    public static ProgressBarRenderer Bar(SceneObject parent, string name, float top, float width, UiColor track)
    {
        var placement = Placed(parent, name, new Vector2(0.5f, 1), new Vector2(width, 28), new Vector2(0, -top));
        Image(placement.SceneObject, track, 14);
        var bar = placement.SceneObject.AddComponent<ProgressBarRenderer>();
        bar.progressBar = Image(Stretched(placement.SceneObject, "Fill").SceneObject, ScreenPalette.Fill, 14);
        bar.progressBar.FillAmount = 0;
        return bar;
    }
}
