using Calvorinth.Engine;
using Calvorinth.Engine.Android.Desktop;
using Calvorinth.Engine.UI;
using Tools;

namespace Calvorinth.App;

/// <summary>The screens of the update phase in the start-up scene, and the device bridge.</summary>
public sealed record LauncherScreens(PatchWindow PatchWindow, NoticeOut NoticeOut, SplashScreenManager Splash, SDKManager Sdk)
{
    /// <summary>
    /// Builds the event system that makes buttons clickable, the splash under the lowest layer, the patch window
    /// under the window layer, the notice above it, the device bridge (with the desktop's headphone key) and, with the debug overlay on, the frame-rate overlay.
    /// Call it inside the scene build, after the UI root.
    /// </summary>
    public static LauncherScreens Build(AppSettings settings, UIMangerHelper uiRoot)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(uiRoot);
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        var splash = SplashScene.Build(uiRoot.LowRoot!.SceneObject);
        var window = PatchWindowScene.Build(uiRoot.WindowRoot!.SceneObject);
        window.SplashManager = splash;
        var notice = NoticeScene.Build(uiRoot.TipRoot!.SceneObject);
        var sdkObject = new SceneObject("SDKManager");
        var sdk = sdkObject.AddComponent<SDKManager>();
        sdkObject.AddComponent<HeadsetKey>();
        if (settings.DebugOverlay) new SceneObject("FPSMono").AddComponent<FPSMono>();
        return new LauncherScreens(window, notice, splash, sdk);
    }
}
