using Calvorinth.Engine;
using Calvorinth.Packages;

public partial class PackageManager
{
    /// <summary>
    /// Decides how the cold start goes on once the version document is read: the update prompt for an
    /// outdated app, a stop after a blocking notice, otherwise the load of the app content.
    /// </summary>
    public void OnLaunchPacket()
    {
        if (!IsValidApp())
        {
            string current = GetCurrVersion();
            string content = "请前往更新至最新版本。\n当前版本号：" + current + "\n最新版本号：V" + GetNewestVer();
            PatchWindow!.ShowAppConfirm("更新应用", content, "更新", OnUpdateAppClicked);
            return;
        }
        if (noticeType is EnumNoticeType.Block or EnumNoticeType.BlockNonBtn) return;
        LoadPackage(AppPackageName, DownloadType.HotUpdate, "");
    }

    /// <summary>The installed app version as the version document writes it: "V" and the version string.</summary>
    public string GetCurrVersion() => "V" + AppServices.Version;

    private bool IsValidApp()
    {
        // Neither mode reads a version document: editor simulation works on local sources, and an offline
        // start has only what is built into the app, so there is nothing to be outdated against.
        if (PlayMode is PackagePlayMode.EditorSimulation or PackagePlayMode.Offline) return true;
        string current = GetCurrVersion();
        LogSystem.D("currentAppVer " + current);
        foreach (var entry in AppPackages.Packages)
        {
            LogSystem.D("App {0} AppProdSong {1}", entry.App, entry.AppProdSong);
            if (string.Equals(entry.App, current, StringComparison.Ordinal))
            {
                ApplyVersionEntry(entry);
                return true;
            }
        }
        return false;
    }

    private void ApplyVersionEntry(AppJsonData entry)
    {
        CurrAppJsonData = entry;
        InitPackageVersion(AppPackageName, entry.AppContent ?? "");
        appUrl = entry.AppUrl;
        isProdMode = RunsAgainstProductionHost() || entry.AppProdSong;
        BuildSettings.currentBuildingEnv = isProdMode ? BuildingEnv.PROD : BuildingEnv.TEST;
        noticeOutStr = entry.NoticeContent;
        noticeType = entry.NoticeType;
        noticeID = entry.NoticeID;
        PatchWindow!.SplashManager!.ShowVersion();
        CheckNoticeOutShow(entry.NoticeContent);
        TakeFirstAppUrlWhenEmpty();
    }

    // An empty host name would be contained in every address and make every start a production one.
    private bool RunsAgainstProductionHost()
    {
        string name = LaunchSettings.ProductionSongsHostName;
        return name.Length > 0 && HostServerIP.Contains(name, StringComparison.Ordinal);
    }
}
