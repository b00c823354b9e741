using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using RhythmPattern;

/// <summary>The window of the update phase, driven by the package manager.</summary>
public class PatchWindow : Component
{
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

    public void SetHotUpdateTip(string tip) => throw new NotImplementedException();

    public void SetHotUpdateProgress(float progress, float loadedFileSize = 0, float totalFileSize = 0) => throw new NotImplementedException();

    public void ShowHotUpdateTip(bool isShow) => throw new NotImplementedException();

    public void ShowSongDownLoadTip(float fileSize) => throw new NotImplementedException();

    public void ShowSongDownLoadProgress(bool isShow) => throw new NotImplementedException();

    public void SetSongProgress(float progress, float loadedFileSize = 0, float totalFileSize = 0) => throw new NotImplementedException();

    public void ShowAppConfirm(string titleTxt, string contentTxt, string btnTxt, Action callback) => throw new NotImplementedException();

    public void ShowAppErrorConfirm(Action callback, string titleTxt = "提示", string contentTxt = "网络连接失败!", string btnTxt = "重试") =>
        throw new NotImplementedException();

    public void RetryCheckVersionInfo() => throw new NotImplementedException();
}
