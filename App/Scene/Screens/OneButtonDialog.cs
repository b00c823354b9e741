using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using static Calvorinth.App.ModalParts;

namespace Calvorinth.App;

/// <summary>A hidden confirmation: a card over the dimmed screen with a title, a content text and one button.</summary>
internal sealed record OneButtonDialog(SceneObject Panel, TextLabel Title, TextLabel Content, PushButton Button, TextLabel Caption)
{
    public static OneButtonDialog Build(SceneObject parent, string name, string buttonName, string title, string caption)
    {
        var (panel, card) = DimmedCard(parent, name, "Panel", 640);
        var titleLabel = ModalParts.Title(card, title);
        var content = ModalParts.Content(card, "", 250);
        var (button, captionLabel) = BottomButton(card, buttonName, caption, 460, 0);
        panel.SetActive(false);
        return new OneButtonDialog(panel, titleLabel, content, button, captionLabel);
    }
}
