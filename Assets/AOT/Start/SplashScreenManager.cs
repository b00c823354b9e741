/*
 * Runs the closing of the splash as a small state machine spread over frames. The event handler
 * only fires the animator trigger and sets a flag; the per-frame update then polls the animator
 * and hides the objects once the fade has played through. The version labels are filled
 * separately, on an outside call that needs the package manager to exist.
 */
using AOTCommon;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

/// <summary>
/// The splash screen: shows the two versions and, when the downloaded code raises its event, fades out and
/// hides itself and its parent. It listens for that event from creation to destruction.
/// </summary>
public class SplashScreenManager : Component
{
    /// <summary>
    /// Names both the animator's trigger and the state polled for, so the two must stay equal in
    /// the animator's setup.
    /// </summary>
    private const string FadeOutName = "FadeOut";

    public StateAnimator? animator;
    public TextLabel? TxtVersionNum;
    public TextLabel? TxtAppContentVersionNum;
    private bool isFadingOut;

    public void ShowVersion()
    {
        TxtVersionNum!.Text = "版本号：" + PackageManager.Instance!.GetCurrVersion();
        TxtAppContentVersionNum!.Text = "资源版本号：" + PackageManager.Instance.GetAppContentVersion();
        TxtVersionNum.SceneObject.SetActive(true);
        TxtAppContentVersionNum.SceneObject.SetActive(true);
    }

    public void Deactivate()
    {
        SceneObject.SetActive(false);
        SceneObject.Parent!.SetActive(false);
    }

    protected override void OnCreated()
    {
        LogSystem.D("SplashScreenManager created: registering FadeOut for the close-splash event");
        EventMgr.Reg(AppEvents.Start_CLOSE_SPLSH_SCREEN, FadeOut);
    }

    protected override void OnFrame()
    {
        if (!isFadingOut) return;
        var state = animator!.GetCurrentState(0);
        // The previous state can still be current just after the trigger, so its time must not
        // count. In the fade state, 0.98 keeps waiting and 1 hides.
        if (!state.IsName(FadeOutName) || state.NormalizedTime < 1) return;
        Deactivate();
        isFadingOut = false;
    }

    protected override void OnDisabled() => LogSystem.D("SplashScreenManager disabled");

    protected override void OnDestroyed()
    {
        LogSystem.D("SplashScreenManager destroyed: unregistering FadeOut from the close-splash event");
        EventMgr.UnReg(AppEvents.Start_CLOSE_SPLSH_SCREEN, FadeOut);
    }

    private void FadeOut(object? obj)
    {
        LogSystem.D("，执行FadeOut，闪屏开始退出");
        animator!.SetTrigger(FadeOutName);
        isFadingOut = true;
    }
}
