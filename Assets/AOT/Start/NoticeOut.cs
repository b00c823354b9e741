using Calvorinth.Engine;
using Calvorinth.Engine.UI;

/// <summary>The notice panel: shows the notice that the version document carries.</summary>
public class NoticeOut : Component
{
    public PushButton? BtnClose;
    public PushButton? BtnConfirm;
    public TextLabel? TxtNoticeTilte;
    public TextLabel? TxtNoticeContent;

    public void Init(string? noticeStr, bool isBtnActive = true) => throw new NotImplementedException();
}
