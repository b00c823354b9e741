using System.Globalization;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

/// <summary>The song-download prompt: asks about the download's size and turns the learner's answer into the download state.</summary>
public class SongDownLoadTipRender : Component
{
    public TextLabel? tipContentText;
    public PushButton? cancelButton;
    public PushButton? continueDownLoadButton;

    /// <summary>Writes the question for a download of <paramref name="fileSize"/> MB, rounded up to whole MB.</summary>
    public void InitRender(float fileSize)
    {
        LogSystem.D("文件大小是：" + fileSize.ToString(CultureInfo.InvariantCulture) + "，重置玩家是否选择的布尔值");
        tipContentText!.Text = string.Format(CultureInfo.InvariantCulture, "首次学习此歌曲，需要下载该歌曲学习资源约{0}MB流量。是否继续？",
            (long)MathF.Ceiling(fileSize));
    }

    protected override void OnFirstFrame()
    {
        cancelButton!.Clicked.RemoveAllListeners();
        cancelButton.Clicked.AddListener(() => Answer(PackageManager.DownloadState.CancellDownload, "点击取消下载"));
        continueDownLoadButton!.Clicked.RemoveAllListeners();
        continueDownLoadButton.Clicked.AddListener(() => Answer(PackageManager.DownloadState.ResumeDownload, "点击继续下载"));
    }

    private void Answer(PackageManager.DownloadState state, string logText)
    {
        PackageManager.CurrentDownloadstate = state;
        SceneObject.SetActive(false);
        LogSystem.D(logText);
    }
}
