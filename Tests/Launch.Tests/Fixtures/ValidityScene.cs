using Calvorinth.Packages;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>
/// The start-up scene without its start-up script, with a version document handed to the package manager
/// as a finished check leaves it. The version host cannot be reached, so a launch that goes on stops at its
/// first request.
/// </summary>
public sealed class ValidityScene : IDisposable
{
    /// <param name="versionHost">The version host; none for one that refuses every connection.</param>
    public ValidityScene(PackageManager.AppJsonData[] entries, string? versionHost = null, string productionSongsHostName = "songs.calvorinth.app")
    {
        Launch = new LaunchHost(LaunchHost.SettingsFor(versionHost ?? RefusingPort.Address) with { ProductionSongsHostName = productionSongsHostName }, withStartUp: false);
        Manager.AppPackages = new PackageManager.AppJsonDatas { Packages = entries };
    }

    public LaunchHost Launch { get; }

    public PackageManager Manager => Launch.Manager;

    public PatchWindow Window => Launch.Window;

    /// <summary>True once the validity step asked for the app content.</summary>
    public bool AppContentRequested => Launch.LoggedStartingWith("LoadPackage: 请求加载包 AppContent");

    public static PackageManager.AppJsonData Entry(string? app = "V" + VersionDocuments.InstalledVersion, string? appUrl = VersionDocuments.ReleaseUrl,
        string? notice = "", int noticeType = 0, int noticeId = 0, bool prodSong = false, string? contentVersion = "V4.5.6") => new()
        {
            AppContent = contentVersion,
            App = app,
            AppUrl = appUrl,
            NoticeContent = notice,
            NoticeType = (PackageManager.EnumNoticeType)noticeType,
            NoticeID = noticeId,
            AppProdSong = prodSong,
        };

    public void Dispose() => Launch.Dispose();
}
