using System.Globalization;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Tools;

/// <summary>
/// A debug overlay of immediate-mode labels: the frame rate in a colour that grades it, the UI object under the
/// pointer with the selected one, and the pointer position measured from the top edge.
/// </summary>
public class FPSMono : Component
{
    private const string NoObject = "无";
    private static readonly UiColor Slow = new(1, 0, 0, 1);
    private static readonly UiColor Middling = new(1, 0.92156863f, 0.015686275f, 1);
    private static readonly UiColor Fast = new(0, 1, 0, 1);

    public float updateInterval = 1.0f;
    public bool FPSOnly;
    public bool isEveryUpdate;
    private float accum;
    private int frames;
    private float timeleft;
    public int fomsSize = 20;
    [NotCopied] public UiRect labRect = new(100, 30, 100, 20);
    [NotCopied] public UiRect labRect2 = new(100, 200, 100, 20);
    [NotCopied] public UiRect labRect3 = new(100, 260, 100, 20);
    [NotCopied] public UiRect labRect4 = new(100, 350, 100, 20);
    [NotCopied] public UiRect labRect5 = new(100, 430, 100, 20);
    [NotCopied] public UiRect labRect6 = new(100, 360, 100, 20);
    private GuiLabelStyle labStyle = new();
    private GuiLabelStyle labStyle1 = new();
    private string? format;
    private float fps;
    private string? target;
#pragma warning disable CS0169, CS0414 // Kept in the overlay's shape; nothing reads them.
    private string? target_varsion;
    private string? actorPos;
#pragma warning restore CS0169, CS0414
    private string? mousePos;
#pragma warning disable CS0169 // Kept in the overlay's shape, which the downloaded code may reach by name; nothing running uses them.
    private float timer;
    private int fpsCount;
#pragma warning restore CS0169

    /// <summary>Reads the managed heap's used and total sizes; kept for callers that sample memory, it shows nothing.</summary>
    public void MonoMemory()
    {
        _ = AppServices.ManagedHeapBytes;
        _ = AppServices.ManagedHeapReservedBytes;
    }

    protected override void OnFirstFrame()
    {
        // The size is copied here only, so changing fomsSize later does not reach the styles.
        labStyle.FontSize = fomsSize;
        labStyle1.FontSize = fomsSize;
        labStyle1.TextColor = new UiColor(0, 0, 0, 1);
        labStyle1.Border = Insets.All(2);
    }

    protected override void OnFrame()
    {
        // This path leaves the running average untouched, so switching back resumes the old
        // interval.
        if (isEveryUpdate)
        {
            Report(1 / EngineTime.DeltaTime);
            return;
        }
        timeleft -= EngineTime.DeltaTime;
        // Averages rates, not frames over time: at time scale 1, deltas of 0.01 and 0.03 give (100
        // + 33.3) / 2 = 66.7.
        accum += EngineTime.TimeScale / EngineTime.DeltaTime;
        frames++;
        if (timeleft > 0) return;
        Report(accum / frames);
        accum = 0;
        frames = 0;
        timeleft = updateInterval;
    }

    protected override void OnFixedStep()
    {
        var eventSystem = UiEventSystem.Current;
        // With no event system the last texts stay on display.
        if (eventSystem is null) return;
        var pointer = new PointerEvent(UiEventSystem.PointerScreenPosition);
        var hits = new List<PointerHit>();
        eventSystem.RaycastAll(pointer, hits);
        var hitName = hits.Count > 0 ? hits[0].SceneObject.Name : NoObject;
        var selectedName = eventSystem.SelectedObject?.Name ?? NoObject;
        target = string.Format(CultureInfo.InvariantCulture, "当前目标：{0}\n点击目标：{1}", hitName, selectedName);
        // Subtracting the height puts zero at the top: Y 1500 on a height of 1920 shows as
        // -420.00.
        mousePos = string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", pointer.Position.X, pointer.Position.Y - AppServices.ScreenHeight);
    }

    protected override void OnGui()
    {
        ImmediateGui.Label(labRect, format, labStyle);
        ImmediateGui.Label(labRect2, target, labStyle1);
        // Before the first fixed step mousePos is null, which concatenates as nothing, leaving
        // just the caption.
        ImmediateGui.Label(labRect3, "鼠标坐标" + mousePos, labStyle1);
    }

    /// <summary>The colour a frame rate is shown in: red below 10, yellow below 25, green from 25.</summary>
    internal static UiColor GradeColor(float framesPerSecond) =>
        framesPerSecond < 10 ? Slow : framesPerSecond < 25 ? Middling : Fast;

    private void Report(float framesPerSecond)
    {
        fps = framesPerSecond;
        format = string.Format(CultureInfo.InvariantCulture, "Fps:{0:F1}\n", fps);
        // Graded on the unrounded rate, so 24.96 reads "25.0" yet stays yellow.
        labStyle.TextColor = GradeColor(fps);
    }
}
