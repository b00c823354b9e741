/*
 * Pins down which of the window's objects each operation activates or deactivates. Every listed
 * operation runs twice, first with all objects hidden to find what it shows, then with all shown
 * to find what it hides; an object in neither result is left alone. Operations maps a row's text
 * to the call, and Objects maps the short names used in the expected lists to the scene objects.
 */
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.Screens.Tests.PatchWindows;

public sealed class PanelActivationTests : ScreensTest
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows carry these keys instead of delegates. A
    /// new operation needs an entry here and a row below: a row without an entry throws on lookup,
    /// and an entry without a row is not run.
    /// </summary>
    private static readonly Dictionary<string, Action<PatchWindow>> Operations = new()
    {
        ["SetHotUpdateTip"] = w => w.SetHotUpdateTip("tip"),
        ["ShowHotUpdateTip(true)"] = w => w.ShowHotUpdateTip(true),
        ["ShowHotUpdateTip(false)"] = w => w.ShowHotUpdateTip(false),
        ["ShowNetworkTip(true)"] = w => w.ShowNetworkTip(true),
        ["ShowNetworkTip(false)"] = w => w.ShowNetworkTip(false),
        ["ResetGo"] = w => w.ResetGo(),
        ["ShowAppConfirm"] = w => w.ShowAppConfirm("t", "c", "b", () => { }),
        ["ShowAppErrorConfirm"] = w => w.ShowAppErrorConfirm(() => { }),
        ["ShowAppErrorConfirm(colours)"] = w => w.ShowAppErrorConfirm(() => { }, new ByteColor(1, 2, 3), new ByteColor(4, 5, 6)),
        ["ShowPatchWindowShow(true)"] = w => w.ShowPatchWindowShow(true),
        ["ShowPatchWindowShow(false)"] = w => w.ShowPatchWindowShow(false),
        ["ShowSongDownLoadProgress(true)"] = w => w.ShowSongDownLoadProgress(true),
        ["ShowSongDownLoadProgress(false)"] = w => w.ShowSongDownLoadProgress(false),
        ["ShowSongDownLoadTip"] = w => w.ShowSongDownLoadTip(2f),
    };

    /// <summary>What each operation shows when everything was hidden, and what it hides when everything was shown.</summary>
    [Theory]
    [InlineData("SetHotUpdateTip", "start", "")]
    [InlineData("ShowHotUpdateTip(true)", "window start bar text", "")]
    [InlineData("ShowHotUpdateTip(false)", "", "start")]
    [InlineData("ShowNetworkTip(true)", "network", "start song upgrade error")]
    [InlineData("ShowNetworkTip(false)", "", "start song upgrade error network")]
    [InlineData("ResetGo", "", "start song upgrade error")]
    [InlineData("ShowAppConfirm", "window upgrade", "start song error")]
    [InlineData("ShowAppErrorConfirm", "window error", "start song upgrade")]
    [InlineData("ShowAppErrorConfirm(colours)", "window error", "start song upgrade")]
    [InlineData("ShowPatchWindowShow(true)", "window", "")]
    [InlineData("ShowPatchWindowShow(false)", "", "window")]
    [InlineData("ShowSongDownLoadProgress(true)", "song", "")]
    [InlineData("ShowSongDownLoadProgress(false)", "", "song")]
    [InlineData("ShowSongDownLoadTip", "window prompt", "")]
    public void Each_operation_shows_and_hides_exactly_its_objects(string operation, string shows, string hides)
    {
        var objects = Objects();

        SetAll(objects, false);
        Operations[operation](Window);
        // ActiveSelf is an object's own flag, so a child does not count as hidden because its
        // parent is. ShowPatchWindowShow(false) therefore lists only the window.
        var shown = objects.Where(o => o.Value.ActiveSelf).Select(o => o.Key).ToHashSet();

        // The second run needs a full reset, as the first has left its own mix of active objects.
        SetAll(objects, true);
        Operations[operation](Window);
        var hidden = objects.Where(o => !o.Value.ActiveSelf).Select(o => o.Key).ToHashSet();

        // Both sets must match exactly, in any order, so an unexpected extra object fails as
        // surely as a missing one. ShowNetworkTip(true), for instance, must yield network as shown
        // and start, song, upgrade and error as hidden.
        Assert.Equal(Names(shows), shown);
        Assert.Equal(Names(hides), hidden);
    }

    [Fact]
    public void An_error_confirmation_leaves_a_shown_network_tip_shown()
    {
        // The order matters: showing the network tip hides the error panel, but showing the error
        // panel leaves the tip. Swapping the two calls would leave only the tip.
        Window.ShowNetworkTip(true);

        Window.ShowAppErrorConfirm(() => { });

        Assert.True(Window.TextNetworkTip!.SceneObject.ActiveSelf);
        Assert.True(Window.GoCommonError!.ActiveSelf);
    }

    /// <summary>
    /// These keys are the vocabulary of the expected lists, so renaming one means changing the rows
    /// as well.
    /// </summary>
    private Dictionary<string, SceneObject> Objects() => new()
    {
        ["window"] = Window.SceneObject,
        ["start"] = Window.startPanel!.SceneObject,
        ["bar"] = Window.SliderProgress!.SceneObject,
        ["text"] = Window.progressText!.SceneObject,
        ["network"] = Window.TextNetworkTip!.SceneObject,
        ["upgrade"] = Window.GoAppUpgrade!,
        ["error"] = Window.GoCommonError!,
        ["prompt"] = Window.songDownLoadTip!,
        ["song"] = Window.songDownLoadProgressPanel!,
    };

    /// <summary>
    /// Sets the own flag of parents and children alike, so each run starts from a uniform state.
    /// </summary>
    private static void SetAll(Dictionary<string, SceneObject> objects, bool active)
    {
        foreach (var obj in objects.Values) obj.SetActive(active);
    }

    /// <summary>
    /// Dropping empty entries turns an empty list into an empty set, not a set holding one empty
    /// name.
    /// </summary>
    private static HashSet<string> Names(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
}
