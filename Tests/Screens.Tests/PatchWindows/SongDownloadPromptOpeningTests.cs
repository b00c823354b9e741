/*
 * Follows the song download prompt from opening to the learner's choice: the download pauses, the
 * window and prompt appear with the size question, and the prompt is handed to the downloaded
 * assemblies. The download state is static on PackageManager, so the tests read it there. The
 * assembly slots have to be filled before the prompt opens, because the handover happens during
 * that call.
 */
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.HotLoad;

namespace Calvorinth.Screens.Tests.PatchWindows;

public sealed class SongDownloadPromptOpeningTests : ScreensTest
{
    [Fact]
    public void Opening_pauses_the_download_shows_the_window_and_the_prompt_and_asks_about_the_rounded_size()
    {
        // Starts from the opposite state, resumed and hidden, so the assertions can only be met by
        // changes the opening makes.
        PackageManager.CurrentDownloadstate = PackageManager.DownloadState.ResumeDownload;
        Window.ShowPatchWindowShow(false);

        Window.ShowSongDownLoadTip(2.4f);

        Assert.Equal(PackageManager.DownloadState.PauseDownload, PackageManager.CurrentDownloadstate);
        Assert.True(Window.SceneObject.ActiveSelf);
        Assert.True(Window.songDownLoadTip!.ActiveSelf);
        // The size is rounded up: 2.4 is shown as 3, where rounding to nearest would give 2. The
        // log entry below keeps the exact 2.4.
        Assert.Equal("首次学习此歌曲，需要下载该歌曲学习资源约3MB流量。是否继续？", Window.songDownLoadTip.GetComponent<SongDownLoadTipRender>()!.tipContentText!.Text);
        var logged = scene.Log.Texts(LogKind.Info).ToList();
        int opened = logged.IndexOf("打开歌曲下载tip弹窗界面");
        // IndexOf gives -1 when the entry is missing, and the next check would then read from the
        // start of the log.
        Assert.True(opened >= 0);
        Assert.Equal(["文件大小是：2.4，重置玩家是否选择的布尔值", "测试ResDownLoadTipPanel"], logged.Skip(opened + 1).Take(2));
    }

    [Fact]
    public void The_panel_and_cancel_button_handed_to_the_downloaded_code_are_the_prompt_and_its_cancel_button()
    {
        var render = Window.songDownLoadTip!.GetComponent<SongDownLoadTipRender>()!;

        // The paths are matched as literal text, including the spelling CanelButton, so renaming a
        // node in the hierarchy breaks this lookup.
        Assert.Same(Window.songDownLoadTip, Window.SceneObject.Find("ResDownLoadTipPanel"));
        Assert.Same(render.cancelButton, Window.SceneObject.Find("ResDownLoadTipPanel/TipPanel/CanelButton")!.GetComponent<PushButton>());
    }

    [Fact]
    public void Opening_hands_the_prompt_and_its_cancel_button_to_the_downloaded_code()
    {
        // Slot 1 must hold the assembly that defines AppHotBridge, since the type is looked up
        // there afterwards.
        scene.Manager.Assemblys[0] = LoadHotAssembly("HotUpdate");
        scene.Manager.Assemblys[1] = LoadHotAssembly("HotUpdateAssembly");

        Window.ShowSongDownLoadTip(2.4f);

        var bridge = scene.Manager.Assemblys[1]!.GetType("AppHotBridge")!;
        // The property is read by reflection from the assembly in slot 1, because static state
        // belongs to that loaded copy.
        Assert.Same(Window.songDownLoadTip!.GetComponent<SongDownLoadTipRender>()!.cancelButton, bridge.GetProperty("PromptCancelButton")!.GetValue(null));
        Assert.Contains("AppHotBridge.AppAddReturnComponent ResDownLoadTipPanel", scene.Log.Texts(LogKind.Info));
    }

    [Fact]
    public void After_opening_the_learner_can_continue_with_the_prompts_own_button()
    {
        Window.ShowSongDownLoadTip(5f);
        scene.Step();

        Pointer.Click(scene, Window.songDownLoadTip!.Find("TipPanel/ContinueButton")!);

        // Opening had set the state to paused, so the resumed state comes from the click. Only the
        // prompt closes; the window around it stays.
        Assert.Equal(PackageManager.DownloadState.ResumeDownload, PackageManager.CurrentDownloadstate);
        Assert.False(Window.songDownLoadTip.ActiveSelf);
        Assert.True(Window.SceneObject.ActiveSelf);
    }

    /// <summary>A fresh load of a built downloadable assembly from its bytes, as after a download.</summary>
    private static System.Reflection.Assembly LoadHotAssembly(string name) =>
        HotAssemblyLoader.Load(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "HotAssemblies", name + ".dll")));
}
