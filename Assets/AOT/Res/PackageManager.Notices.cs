using System.Globalization;
using Calvorinth.Engine;

public partial class PackageManager
{
    /// <summary>The start of the stored record of a shown notice: "KeyNotice" and the installed app version.</summary>
    public string KeyNotice => "KeyNotice" + GetCurrVersion();

    /// <summary>Shows the notice of the applied entry as its type says, and records that it was shown.</summary>
    private void CheckNoticeOutShow(string? noticeStr)
    {
        LogSystem.D("公告类型 {0} noticeID {1} noticeStr {2}", noticeType, noticeID, noticeStr);
        string record = KeyNotice + noticeID.ToString(CultureInfo.InvariantCulture);
        if (noticeType == EnumNoticeType.Normal && (string.IsNullOrEmpty(noticeStr) || Preferences.HasKey(record))) return;
        Preferences.SetString(record, "true");
        Preferences.Save();
        NoticeOut!.SceneObject.SetActive(true);
        NoticeOut.Init(noticeStr, noticeType is not (EnumNoticeType.AlWaysNonBtn or EnumNoticeType.BlockNonBtn));
    }
}
