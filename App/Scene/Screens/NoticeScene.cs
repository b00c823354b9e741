using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using static Calvorinth.App.ModalParts;
using static Calvorinth.App.UiParts;

namespace Calvorinth.App;

/// <summary>The notice panel: a tall card over a dimmed screen with a title, the notice text, a confirm button and a close button in its corner.</summary>
internal static class NoticeScene
{
    public static NoticeOut Build(SceneObject parent)
    {
        var (panel, card) = DimmedCard(parent, "NoticePanel", "Card", 900);
        var notice = panel.AddComponent<NoticeOut>();
        notice.TxtNoticeTilte = Title(card, "公告");
        notice.TxtNoticeContent = Content(card, "", 540, TextAlignment.TopLeft);
        notice.BtnConfirm = BottomButton(card, "BtnConfirm", "确定", 460, 0).Button;
        var close = Placed(card, "BtnClose", new Vector2(1, 1), new Vector2(96, 96), new Vector2(-36, -36));
        notice.BtnClose = Button(close, "×", ScreenPalette.Secondary, ScreenPalette.OnSecondary).Button;
        panel.SetActive(false);
        return notice;
    }
}
