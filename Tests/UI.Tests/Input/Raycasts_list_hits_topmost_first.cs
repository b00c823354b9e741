/*
 * Checks which objects the event system finds under a point, and in which order. Hits come in the
 * reverse of painting order: higher canvases first, then later siblings and children before what
 * they cover. Raycasts take positions counted from the bottom left, while the layout is in window
 * pixels from the top left; the HitNames helper converts between them. No frame is stepped here,
 * so the raycast works on the scene as it stands.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests.Input;

public sealed class Raycasts_list_hits_topmost_first : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly UiEventSystem events;
    private readonly SceneObject canvas;

    public Raycasts_list_hits_topmost_first()
    {
        events = new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        canvas = UiBuilder.Canvas();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Overlapping_visuals_are_hit_from_the_last_drawn_to_the_first()
    {
        var back = UiBuilder.Image(canvas, "Back", UiBuilder.Center, Vector2.Zero, new Vector2(1000, 1000));
        var front = UiBuilder.Image(canvas, "Front", UiBuilder.Center, Vector2.Zero, new Vector2(200, 200));
        var label = UiBuilder.Child(front.SceneObject, "Caption", UiBuilder.Center, Vector2.Zero, new Vector2(100, 100)).AddComponent<TextLabel>();
        var overlay = UiBuilder.Canvas("Overlay");
        overlay.GetComponent<UiCanvas>()!.SortOrder = 1;
        UiBuilder.Image(overlay, "Veil", UiBuilder.Center, Vector2.Zero, new Vector2(50, 50));

        // Around the centre (270, 480) the visuals reach 12.5 px for Veil, 25 for Caption, 50 for
        // Front and 250 for Back. Moving 40 px to the right therefore leaves Front and Back,
        // moving 100 px leaves only Back, and (5, 5) lies outside them all.
        Assert.Equal(new[] { "Veil", "Caption", "Front", "Back" }, HitNames(270, 480));
        Assert.Equal(new[] { "Front", "Back" }, HitNames(270 + 40, 480));
        Assert.Equal(new[] { "Back" }, HitNames(270 + 100, 480));
        Assert.Empty(HitNames(5, 5));
    }

    [Fact]
    public void Visuals_that_are_not_raycast_targets_inactive_or_disabled_are_not_hit()
    {
        UiBuilder.Image(canvas, "Back", UiBuilder.Center, Vector2.Zero, new Vector2(1000, 1000));
        // These three lie over the same point as Back, and each is left out for a different
        // reason, so any one that was still hit would show up before it.
        UiBuilder.Image(canvas, "Glass", UiBuilder.Center, Vector2.Zero, new Vector2(200, 200)).RaycastTarget = false;
        UiBuilder.Image(canvas, "Hidden", UiBuilder.Center, Vector2.Zero, new Vector2(200, 200)).SceneObject.SetActive(false);
        UiBuilder.Image(canvas, "Off", UiBuilder.Center, Vector2.Zero, new Vector2(200, 200)).Enabled = false;

        Assert.Equal(new[] { "Back" }, HitNames(270, 480));
    }

    /// <summary>
    /// Each bar is 100 units high, or 50 px, so y 940 falls in the one at the top (910 to 960) and
    /// y 20 in the one at the bottom (0 to 50). Swapping the origin would swap the names.
    /// </summary>
    [Theory]
    [InlineData(270f, 940f, "Banner")]
    [InlineData(270f, 20f, "Footer")]
    public void Pointer_positions_count_from_the_bottom_left_corner(float x, float y, string expected)
    {
        UiBuilder.Child(canvas, "Banner", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1080, 100), pivot: new Vector2(0.5f, 1)).AddComponent<ImageView>();
        UiBuilder.Child(canvas, "Footer", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1080, 100), pivot: new Vector2(0.5f, 0)).AddComponent<ImageView>();

        var hits = new List<PointerHit>();
        // Passes the position as it is, without HitNames, because the direction of y is what is
        // being checked.
        events.RaycastAll(new PointerEvent(new Vector2(x, y)), hits);

        Assert.Equal(expected, Assert.Single(hits).SceneObject.Name);
    }

    [Fact]
    public void The_current_event_system_is_the_last_one_enabled()
    {
        var second = new SceneObject("Second").AddComponent<UiEventSystem>();
        Assert.Same(second, UiEventSystem.Current);

        // Disabling the newest system hands the role back to the earlier one that is still
        // enabled.
        second.Enabled = false;
        Assert.Same(events, UiEventSystem.Current);

        // Removed at once, without waiting for a frame. The second system still exists but is
        // disabled, so none is left to be current.
        EngineObject.DestroyImmediate(events.SceneObject);
        Assert.Null(UiEventSystem.Current);
    }

    /// <summary>Names of what lies under a window point (origin top left).</summary>
    private IEnumerable<string> HitNames(float windowX, float windowY)
    {
        var hits = new List<PointerHit>();
        // Flips y from the top to the bottom origin: in a window 960 high, 5 from the top becomes
        // 955.
        events.RaycastAll(new PointerEvent(new Vector2(windowX, AppServices.ScreenHeight - windowY)), hits);
        return hits.Select(h => h.SceneObject.Name);
    }
}
