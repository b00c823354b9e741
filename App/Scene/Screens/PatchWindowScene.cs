using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using static Calvorinth.App.ModalParts;
using static Calvorinth.App.UiParts;

namespace Calvorinth.App;

/// <summary>The patch window's objects: start panel, network tip, song progress, the two confirmations and the song-download prompt, drawn in that order.</summary>
internal static class PatchWindowScene
{
    public static PatchWindow Build(SceneObject parent)
    {
        var root = Stretched(parent, "PatchWindow").SceneObject;
        var window = root.AddComponent<PatchWindow>();
        StartPanel(root, window);
        NetworkTip(root, window);
        SongProgressPanel(root, window);
        AppUpgrade(root, window);
        CommonError(root, window);
        SongDownloadPrompt(root, window);
        return window;
    }

    /// <summary>Near the bottom, above the splash's version lines: the tip, the content bar and its sizes; bar and sizes show once a download starts.</summary>
    private static void StartPanel(SceneObject root, PatchWindow window)
    {
        window.startPanel = Placed(root, "StartPanel", new Vector2(0.5f, 0), new Vector2(1080, 260), new Vector2(0, 190));
        var panel = window.startPanel.SceneObject;
        window.TxtTip = Label(Row(panel, "TxtTip", 0, 70, 60).SceneObject, "正在检查更新...", 42, ScreenPalette.TipText);
        window.SliderProgress = Bar(panel, "SliderProgress", 100, 880, ScreenPalette.Track);
        window.SliderProgress.SceneObject.SetActive(false);
        window.progressText = Label(Row(panel, "ProgressText", 150, 60, 60).SceneObject, "", 36, ScreenPalette.SplashSubtle);
        window.progressText.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A card in the lower half, clear of the splash's name, whose own label is the tip: the label's padding keeps
    /// the text above the reconnect button in the card's lower part.
    /// </summary>
    private static void NetworkTip(SceneObject root, PatchWindow window)
    {
        var tip = Placed(root, "TextNetworkTip", new Vector2(0.5f, 0), new Vector2(CardWidth, 440), new Vector2(0, 190)).SceneObject;
        Image(tip, ScreenPalette.Card, 40);
        window.TextNetworkTip = Label(tip, "网络连接失败，请检查网络后重试", 44, ScreenPalette.Title);
        window.TextNetworkTip.Padding = new Insets(CardMargin, CardMargin, 50, 2 * ButtonHeight);
        window.BtnReConnect = BottomButton(tip, "BtnReConnect", "重新连接", 460, 0).Button;
        tip.SetActive(false);
    }

    private static void SongProgressPanel(SceneObject root, PatchWindow window)
    {
        var panel = Placed(root, "SongDownLoadProgressPanel", new Vector2(0.5f, 0), new Vector2(CardWidth, 270), new Vector2(0, 200)).SceneObject;
        Image(panel, ScreenPalette.Card, 40);
        Label(Row(panel, "Title", 40, 70, CardMargin).SceneObject, "正在下载歌曲资源", 44, ScreenPalette.Title);
        window.songSliderProgress = Bar(panel, "SongSliderProgress", 135, CardWidth - 2 * CardMargin, ScreenPalette.CardTrack);
        window.songProgressText = Label(Row(panel, "SongProgressText", 180, 60, CardMargin).SceneObject, "", 36, ScreenPalette.Body);
        window.songDownLoadProgressPanel = panel;
        panel.SetActive(false);
    }

    private static void AppUpgrade(SceneObject root, PatchWindow window)
    {
        var dialog = OneButtonDialog.Build(root, "GoAppUpgrade", "BtnUpgrade", "发现新版本", "立即更新");
        (window.GoAppUpgrade, window.TxtUpgradeTitle, window.TxtContent, window.BtnUpgrade, window.TxtBtn) = dialog;
    }

    private static void CommonError(SceneObject root, PatchWindow window)
    {
        var dialog = OneButtonDialog.Build(root, "GoCommonError", "BtnCommonError", "提示", "重试");
        (window.GoCommonError, window.TxtCommonErrorTitle, window.TxtCommonErrorContent, window.BtnCommonError, window.TxtCommonErrorBtn) = dialog;
    }

    /// <summary>The prompt is the child "ResDownLoadTipPanel"; the downloaded code finds its cancel button at "TipPanel/CanelButton" below it.</summary>
    private static void SongDownloadPrompt(SceneObject root, PatchWindow window)
    {
        var (prompt, card) = DimmedCard(root, "ResDownLoadTipPanel", "TipPanel", 680);
        var render = prompt.AddComponent<SongDownLoadTipRender>();
        Title(card, "下载提示");
        render.tipContentText = Content(card, "", 280);
        render.cancelButton = BottomButton(card, "CanelButton", "取消", 340, -190, primary: false).Button;
        render.continueDownLoadButton = BottomButton(card, "ContinueButton", "继续下载", 340, 190).Button;
        window.songDownLoadTip = prompt;
        window.BtnCancel = render.cancelButton;
        prompt.SetActive(false);
    }
}
