using Calvorinth.Engine;
using Calvorinth.Engine.UI;

/// <summary>The notice panel: shows the notice that the version document carries; either button closes it.</summary>
public class NoticeOut : Component
{
    public PushButton? BtnClose;
    public PushButton? BtnConfirm;
    public TextLabel? TxtNoticeTilte;
    public TextLabel? TxtNoticeContent;

    /// <summary>Shows <paramref name="noticeStr"/>, or its part after the first ';' up to the next; without buttons the panel stays.</summary>
    public void Init(string? noticeStr, bool isBtnActive = true)
    {
        BtnConfirm!.SceneObject.SetActive(isBtnActive);
        BtnClose!.SceneObject.SetActive(isBtnActive);
        BtnAddClickAction(BtnConfirm, Close);
        BtnAddClickAction(BtnClose, Close);
        TxtNoticeContent!.Text = ShownPart(noticeStr ?? string.Empty);
    }

    private static string ShownPart(string notice) => notice.Contains(';') ? notice.Split(';')[1] : notice;

    private static void BtnAddClickAction(PushButton btn, Action action)
    {
        btn.Clicked.RemoveAllListeners();
        btn.Clicked.AddListener(action);
    }

    private void Close() => SceneObject.SetActive(false);
}
