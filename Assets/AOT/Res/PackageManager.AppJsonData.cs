public partial class PackageManager
{
    /// <summary>One entry of the version document, for one app version.</summary>
    public class AppJsonData
    {
        public string? AppContent;
        public string? App;
        public string? AppUrl;
        public string? NoticeContent;
        public EnumNoticeType NoticeType;
        public int NoticeID;
        public bool AppProdSong;
        public bool AppShowLog;
    }
}
