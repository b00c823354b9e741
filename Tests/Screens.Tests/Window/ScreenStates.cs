/*
 * Maps a state name to the calls that bring the launcher screens into that state. Program looks up
 * the name given with --state and runs the action before it opens the window. The screenshot tests
 * run the same action in a headless scene to learn where things are laid out, so both sides must
 * reach the same screen from the same entry.
 */
using Calvorinth.App;

namespace Calvorinth.Screens.Tests.Window;

/// <summary>The screens the window tests photograph, each reached through the screens' own operations.</summary>
public static class ScreenStates
{
    public const string LongToast = "歌曲资源下载失败，请检查网络连接后重新进入练习页面再试一次，或者稍后再来";

    private const float MB = 1 << 20;

    /// <summary>
    /// The keys serve as command-line values and, with ".png" added, as screenshot file names, so
    /// they must be valid in both places.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<LauncherScreens>> All = new Dictionary<string, Action<LauncherScreens>>
    {
        ["start"] = s =>
        {
            s.PatchWindow.ShowHotUpdateTip(true);
            // 5 of 20 MB matches the 0.25, and the start panel test measures the bar against that
            // quarter.
            s.PatchWindow.SetHotUpdateProgress(0.25f, 5 * MB, 20 * MB);
        },
        ["network-tip"] = s => s.PatchWindow.ShowNetworkTip(true),
        ["network-failure"] = s => s.PatchWindow.ShowAppErrorConfirm(() => { }),
        ["disk-full"] = s => s.PatchWindow.ShowAppErrorConfirm(() => { }, "提示", "磁盘空间不足！需清理空间后再试！", "确定"),
        ["app-upgrade"] = s => s.PatchWindow.ShowAppConfirm("更新应用", "请前往更新至最新版本。\n当前版本号：V1.0.0\n最新版本号：V1.2.0", "更新", () => { }),
        ["song-prompt"] = s => s.PatchWindow.ShowSongDownLoadTip(2.4f),
        ["song-progress"] = s =>
        {
            // Opening empties the text and the bar, so the progress has to be set after it.
            s.PatchWindow.ShowSongDownLoadProgress(true);
            s.PatchWindow.SetSongProgress(0.4f, 2 * MB, 5 * MB);
        },
        ["splash"] = s => s.Splash.ShowVersion(),
        ["toast"] = _ => ToastHandler.Instance!.ShowToast(LongToast, 10),
        ["notice"] = s => ShowNotice(s, true),
        ["notice-without-buttons"] = s => ShowNotice(s, false),
    };

    private static void ShowNotice(LauncherScreens screens, bool withButtons)
    {
        screens.NoticeOut.SceneObject.SetActive(true);
        screens.NoticeOut.Init("系统公告;亲爱的用户：为了给您带来更好的练唱体验，我们将于今晚 23:00 至次日 01:00 进行服务器维护，期间暂停歌曲下载。感谢您的理解与支持！", withButtons);
    }
}
