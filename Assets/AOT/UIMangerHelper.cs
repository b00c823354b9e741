using Calvorinth.Engine;
using Calvorinth.Engine.UI;

/// <summary>
/// The persistent holder of the UI's roots, for the downloaded code. Its object is also the owner of every
/// coroutine made without a living owner, so it must exist before the first one.
/// </summary>
public partial class UIMangerHelper : Component
{
    private static UIMangerHelper? _instance;

    public SceneObject? MaskImg;
    public UiCamera? Camera;
    public UiCanvas? RootCanvas;
    public RectPlacement? Root;
    public RectPlacement? LowRoot;
    public RectPlacement? HudRoot;
    public RectPlacement? HudTabRoot;
    public RectPlacement? WindowRoot;
    public RectPlacement? TipRoot;
    public RectPlacement? GuideRoot;
    public RectPlacement? TopRoot;
    public RectPlacement? NotchRoot;
    public ReferenceScaler? CanvasScaler;

    /// <summary>Portrait unless the scene sets another; nothing here applies it.</summary>
    public ScreenOrientation screenOrientation = ScreenOrientation.Portrait;

    private readonly List<InitialCachedPageAsset> _initialPageAssets = new();

    /// <summary>The holder created last, or none before the first.</summary>
    public static UIMangerHelper? Instance => _instance;

    /// <summary>Always false here; the device bridge asks the device itself.</summary>
    public static bool IsHeadphonesConnected() => false;

    /// <summary>No holder, as in a fresh process.</summary>
    internal static void Reset() => _instance = null;

    protected override void OnCreated()
    {
        _instance = this;
        SceneObject.KeepAcrossSceneLoads();
    }
}
