/*
 * Checks the prompt that asks before a song is downloaded: the size it quotes, the line it logs,
 * and what its two buttons do. The text and log tests call InitRender straight on the component,
 * with the panel left as the scene built it. The button tests go through OpenPrompt, which sets a
 * paused download state, activates the panel, fills it and steps one frame before anything is
 * clicked or counted.
 */
using Calvorinth.Engine;

namespace Calvorinth.Screens.Tests.PatchWindows;

public sealed class SongDownloadPromptTests : ScreensTest
{
    private SongDownLoadTipRender Prompt => Window.songDownLoadTip!.GetComponent<SongDownLoadTipRender>()!;

    /// <summary>
    /// The 3.0 row guards against adding one instead of rounding up: 3.0 stays 3, while 1.0001
    /// already becomes 2.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 2)]
    [InlineData(3.0f, 3)]
    [InlineData(2.4f, 3)]
    [InlineData(1.0001f, 2)]
    public void The_question_rounds_the_size_up_to_whole_megabytes(float size, int asked)
    {
        Prompt.InitRender(size);

        Assert.Equal($"首次学习此歌曲，需要下载该歌曲学习资源约{asked}MB流量。是否继续？", Prompt.tipContentText!.Text);
    }

    [Fact]
    public void The_size_is_logged_in_its_shortest_form()
    {
        Prompt.InitRender(1.5f);

        Assert.Equal("文件大小是：1.5，重置玩家是否选择的布尔值", scene.Log.Texts(LogKind.Info).Last());
    }

    [Theory]
    [InlineData("CanelButton", PackageManager.DownloadState.CancellDownload, "点击取消下载")]
    [InlineData("ContinueButton", PackageManager.DownloadState.ResumeDownload, "点击继续下载")]
    public void Each_answer_sets_the_download_state_and_hides_only_the_prompt(string button, PackageManager.DownloadState state, string logged)
    {
        OpenPrompt();

        Pointer.Click(scene, Window.songDownLoadTip!.Find("TipPanel/" + button)!);

        Assert.Equal(state, PackageManager.CurrentDownloadstate);
        Assert.False(Window.songDownLoadTip.ActiveSelf);
        // The window's own object must stay active, which tells hiding the prompt from hiding the
        // whole window.
        Assert.True(Window.SceneObject.ActiveSelf);
        Assert.Contains(logged, scene.Log.Texts(LogKind.Info));
    }

    [Fact]
    public void The_prompt_wires_each_button_with_one_action()
    {
        OpenPrompt();

        // A second listener on a button would run its action twice for one click.
        Assert.Equal((1, 1), (Prompt.cancelButton!.Clicked.Count, Prompt.continueDownLoadButton!.Clicked.Count));
    }

    /// <summary>Shows the prompt as the window does before it hands the panel to the downloaded code.</summary>
    private void OpenPrompt()
    {
        // Neither answer sets this state, so a match after the click must come from the button.
        PackageManager.CurrentDownloadstate = PackageManager.DownloadState.PauseDownload;
        Window.songDownLoadTip!.SetActive(true);
        Prompt.InitRender(2.4f);
        scene.Step();
    }
}
