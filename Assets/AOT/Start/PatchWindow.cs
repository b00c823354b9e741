using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using RhythmPattern;

/// <summary>
/// The window of the update phase, driven by the package manager: the start panel with the content download,
/// the network tip, the app-upgrade and common error confirmations, the song-download prompt and the song progress panel.
/// </summary>
public class PatchWindow : Component
{
    private const string SongTipPanelPath = "ResDownLoadTipPanel";
    private const string SongTipCancelPath = "ResDownLoadTipPanel/TipPanel/CanelButton";
    private const float FillSeconds = 0.5f;

    public TextLabel? TxtTip;
    public TextLabel? progressText;
    public TextLabel? TextNetworkTip;
    public PushButton? BtnReConnect;
    public ProgressBarRenderer? SliderProgress;
    public ProgressBarRenderer? songSliderProgress;
    public TextLabel? songProgressText;
    public TextLabel? TxtUpgradeTitle;
    public TextLabel? TxtContent;
    public TextLabel? TxtBtn;
    public SceneObject? GoAppUpgrade;
    public PushButton? BtnUpgrade;
    public RectPlacement? startPanel;
    public SplashScreenManager? SplashManager;
    public SceneObject? songDownLoadTip;
    public SceneObject? songDownLoadProgressPanel;
    public PushButton? BtnCancel;
    public TextLabel? TxtCommonErrorTitle;
    public TextLabel? TxtCommonErrorContent;
    public TextLabel? TxtCommonErrorBtn;
    public SceneObject? GoCommonError;
    public PushButton? BtnCommonError;

    public void SetHotUpdateTip(string tip)
    {
        startPanel!.SceneObject.SetActive(true);
        TxtTip!.Text = tip;
    }

    /// <summary>Shows the content download's sizes and percentage, its tip and its bar; sizes in bytes.</summary>
    public void SetHotUpdateProgress(float progress, float loadedFileSize = 0, float totalFileSize = 0)
    {
        progressText!.Text = DownloadProgressText.Content(progress, loadedFileSize, totalFileSize);
        var bar = SliderProgress!.progressBar!;
        if (progress == 1)
        {
            TxtTip!.Text = "下载完成";
            bar.FillTo(1, FillSeconds);
        }
        else
        {
            TxtTip!.Text = "正在下载内容...";
            bar.FillAmount = progress;
        }
    }

    public void ShowHotUpdateTip(bool isShow)
    {
        startPanel!.SceneObject.SetActive(isShow);
        if (!isShow) return;
        SceneObject.SetActive(true);
        SliderProgress!.SceneObject.SetActive(true);
        progressText!.SceneObject.SetActive(true);
    }

    /// <summary>Pauses the song download and asks the learner whether to download <paramref name="fileSize"/> MB.</summary>
    public void ShowSongDownLoadTip(float fileSize)
    {
        LogSystem.D("打开歌曲下载tip弹窗界面");
        PackageManager.CurrentDownloadstate = PackageManager.DownloadState.PauseDownload;
        SceneObject.SetActive(true);
        songDownLoadTip!.SetActive(true);
        songDownLoadTip.GetComponent<SongDownLoadTipRender>()!.InitRender(fileSize);
        LogSystem.D("测试ResDownLoadTipPanel");
        var arguments = new object?[]
        {
            SceneObject.Find(SongTipPanelPath),
            SceneObject.Find(SongTipCancelPath)?.GetComponent<PushButton>(),
        };
        PackageManager.Instance!.RunHotfixDLL("HotUpdateAssembly", "AppHotBridge", "AppAddReturnComponent", arguments);
    }

    public void ShowSongDownLoadProgress(bool isShow)
    {
        if (isShow)
        {
            LogSystem.D("打开歌曲下载进度界面");
            SetSongProgress(0, 0, 0);
        }
        else
        {
            LogSystem.D("关闭歌曲下载进度界面");
        }
        songDownLoadProgressPanel!.SetActive(isShow);
    }

    /// <summary>Shows a song download's sizes and percentage and its bar; sizes in bytes.</summary>
    public void SetSongProgress(float progress, float loadedFileSize = 0, float totalFileSize = 0)
    {
        songProgressText!.Text = DownloadProgressText.Song(progress, loadedFileSize, totalFileSize);
        var bar = songSliderProgress!.progressBar!;
        if (progress == 1) bar.FillTo(1, FillSeconds);
        else bar.FillAmount = progress;
    }

    public void ShowPatchWindowShow(bool isShow) => SceneObject.SetActive(isShow);

    public void ShowNetworkTip(bool isShow)
    {
        ResetGo();
        TextNetworkTip!.SceneObject.SetActive(isShow);
    }

    /// <summary>Hides the start panel, the song progress panel and both confirmations.</summary>
    public void ResetGo()
    {
        startPanel!.SceneObject.SetActive(false);
        songDownLoadProgressPanel!.SetActive(false);
        GoAppUpgrade!.SetActive(false);
        GoCommonError!.SetActive(false);
    }

    public void ShowAppConfirm(string titleTxt, string contentTxt, string btnTxt, Action callback)
    {
        ResetGo();
        SceneObject.SetActive(true);
        GoAppUpgrade!.SetActive(true);
        TxtUpgradeTitle!.Text = titleTxt;
        TxtContent!.Text = contentTxt;
        TxtBtn!.Text = btnTxt;
        ReplaceAction(BtnUpgrade!, callback);
    }

    /// <summary>The common error confirmation; its button runs only <paramref name="callback"/>, which decides whether the panel goes.</summary>
    public void ShowAppErrorConfirm(Action callback, string titleTxt = "提示", string contentTxt = "网络连接失败!", string btnTxt = "重试")
    {
        ResetGo();
        SceneObject.SetActive(true);
        GoCommonError!.SetActive(true);
        TxtCommonErrorTitle!.Text = titleTxt;
        TxtCommonErrorContent!.Text = contentTxt;
        TxtCommonErrorBtn!.Text = btnTxt;
        ReplaceAction(BtnCommonError!, callback);
    }

    /// <summary>The common error confirmation with its button's background and caption in the given colours.</summary>
    public void ShowAppErrorConfirm(Action callback, ByteColor btnColor, ByteColor btnTextColor, string titleTxt = "提示",
        string contentTxt = "网络连接失败!", string btnTxt = "重试")
    {
        var button = BtnCommonError!.SceneObject;
        button.GetComponent<ImageView>()!.Color = btnColor;
        button.GetComponentInChildren<TextLabel>(includeInactive: true)!.Color = btnTextColor;
        ShowAppErrorConfirm(callback, titleTxt, contentTxt, btnTxt);
    }

    /// <summary>What the failed version check's button does: hide the tips and panels and check again.</summary>
    public void RetryCheckVersionInfo()
    {
        ShowNetworkTip(false);
        GoCommonError!.SetActive(false);
        CheckVersionAgain();
    }

    protected override void OnFirstFrame()
    {
        AppServices.Orientation = ScreenOrientation.Portrait;
        ReplaceAction(BtnReConnect!, Reconnect);
    }

    private void Reconnect()
    {
        ShowNetworkTip(false);
        CheckVersionAgain();
    }

    private void CheckVersionAgain()
    {
        var coroutines = CoroutineManager.Instance;
        coroutines.StartCoroutine(SceneObject, PackageManager.Instance!.CheckVersionInfo(() => PackageManager.Instance.RestartCheckVersion()), true, 0);
    }

    private static void ReplaceAction(PushButton button, Action action)
    {
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(action);
    }
}
