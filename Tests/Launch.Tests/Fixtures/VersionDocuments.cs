using System.Text.Json;

namespace Calvorinth.Launch.Tests;

/// <summary>Version documents as the servers write them.</summary>
public static class VersionDocuments
{
    /// <summary>The app version the launch tests install; its entries say "V1.2.3".</summary>
    public const string InstalledVersion = "1.2.3";

    public const string ReleaseUrl = "https://calvorinth.app/download/Calvorinth_2.0.1_Release.apk";

    /// <summary>One entry for the installed version with the given fields; the rest as an ordinary release has them.</summary>
    public static string ForInstalled(string contentVersion = "V1.0.0", string appUrl = ReleaseUrl, string notice = "", int noticeType = 0,
        int noticeId = 0, bool prodSong = false) =>
        Of(Entry("V" + InstalledVersion, contentVersion, appUrl, notice, noticeType, noticeId, prodSong));

    public static string Of(params object[] entries) => JsonSerializer.Serialize(new { Packages = entries });

    public static object Entry(string app, string contentVersion = "V1.0.0", string appUrl = ReleaseUrl, string notice = "", int noticeType = 0,
        int noticeId = 0, bool prodSong = false) => new
        {
            AppContent = contentVersion,
            App = app,
            AppUrl = appUrl,
            NoticeContent = notice,
            NoticeType = noticeType,
            NoticeID = noticeId,
            AppProdSong = prodSong,
            AppShowLog = false,
        };
}
