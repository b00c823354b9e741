/*
 * Checks how pointer input becomes button clicks, selection and tint. The constructor builds an
 * event system and a canvas with one button whose listener writes to the clicks list. Tests drive
 * it through the Pointer helper, which sets the process-wide pointer state and steps one frame, so
 * each call is one frame of input. A click needs a frame with the pointer down on the button and a
 * later one with it up there.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests.Input;

public sealed class Buttons_click_when_pressed_and_released_on_them : IDisposable
{
    /// <summary>
    /// The window is 540 x 960 and the button covers 150 x 50 px around its centre, so the first
    /// point is the middle of the button and the second is well outside it.
    /// </summary>
    private static readonly (float, float) OnButton = (270, 480), OffButton = (20, 20);
    private readonly HeadlessHost host = new();
    private readonly UiEventSystem events;
    private readonly PushButton button;
    private readonly List<string> clicks = new();

    public Buttons_click_when_pressed_and_released_on_them()
    {
        events = new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        var canvas = UiBuilder.Canvas();
        button = UiBuilder.Button(canvas, "Retry", UiBuilder.Center, Vector2.Zero, new Vector2(300, 100));
        // The caption lies over the middle of the button, where the tests press, so a press that
        // meets this child must still reach the button.
        var caption = UiBuilder.Child(button.SceneObject, "Caption", UiBuilder.Center, Vector2.Zero, new Vector2(200, 60)).AddComponent<TextLabel>();
        caption.Text = "重试";
        button.Clicked.AddListener(() => clicks.Add("first"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_press_and_release_on_the_button_clicks_once_and_selects_it()
    {
        Pointer(OnButton, down: true);
        Assert.Empty(clicks);

        Pointer(OnButton, down: false);
        // A second frame with the pointer up is no new release, so it must not click again.
        Pointer(OnButton, down: false);

        Assert.Equal(new[] { "first" }, clicks);
        Assert.Same(button.SceneObject, events.SelectedObject);
    }

    /// <summary>
    /// The first row presses on the button and lets go outside, the second the other way round;
    /// neither half is enough alone.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 20f, 20f)]
    [InlineData(20f, 20f, 270f, 480f)]
    public void A_press_or_release_off_the_button_does_not_click(float pressX, float pressY, float releaseX, float releaseY)
    {
        Pointer((pressX, pressY), down: true);
        Pointer((releaseX, releaseY), down: false);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Replaced_listeners_leave_only_the_last_one()
    {
        // This also removes the listener added by the constructor, so "first" must be missing from
        // the result.
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(() => clicks.Add("second"));
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(() => clicks.Add("third"));

        Click(OnButton);

        Assert.Equal(new[] { "third" }, clicks);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        button.Clicked.AddListener(() => throw new InvalidOperationException("broken"));
        button.Clicked.AddListener(() => clicks.Add("after"));

        Click(OnButton);

        // The listener that throws sits between the other two, so "after" shows that the calls go
        // on past it. Its exception ends up in the log instead of stopping the frame.
        Assert.Equal(new[] { "first", "after" }, clicks);
        Assert.Contains(host.Log.Texts(LogKind.Exception), t => t.Contains("broken"));
    }

    [Fact]
    public void The_button_looks_pressed_while_held_on_it()
    {
        var image = button.SceneObject.GetComponent<ImageView>()!;

        Pointer(OnButton, down: true);
        Assert.Equal(button.PressedTint, image.DrawnColor);

        // The pointer is still down but has moved off the button, so the pressed tint has to go
        // before any release.
        Pointer(OffButton, down: true);
        Assert.Equal(UiColor.White, image.DrawnColor);

        Pointer(OnButton, down: true);
        Pointer(OnButton, down: false);
        Assert.Equal(UiColor.White, image.DrawnColor);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_pointer()
    {
        button.Interactable = false;

        Click(OnButton);

        Assert.Empty(clicks);
        Assert.Null(events.SelectedObject);
    }

    [Fact]
    public void A_visual_drawn_over_the_button_takes_the_press()
    {
        var canvas = button.SceneObject.Parent!;
        // Added after the button under the same canvas, the cover is drawn over it. Its clear
        // colour does not let the press through: what counts is the rectangle, not what can be
        // seen.
        UiBuilder.Image(canvas, "Cover", UiBuilder.Center, Vector2.Zero, new Vector2(1080, 1920)).Color = UiColor.Clear;

        Click(OnButton);

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_on_nothing_clears_the_selection()
    {
        Click(OnButton);
        Click(OffButton);

        Assert.Null(events.SelectedObject);
    }

    [Fact]
    public void A_button_destroyed_while_held_neither_clicks_nor_fails()
    {
        Pointer(OnButton, down: true);
        EngineObject.Destroy(button.SceneObject);
        // A frame passes with the pointer still down and the button already destroyed, so the
        // release below finds its press target gone.
        host.Step();

        Pointer(OnButton, down: false);

        Assert.Empty(clicks);
        Assert.Empty(host.Log.Texts(LogKind.Exception));
        Assert.Null(events.SelectedObject);
    }

    private void Click((float X, float Y) at)
    {
        Pointer(at, down: true);
        Pointer(at, down: false);
    }

    private void Pointer((float X, float Y) at, bool down)
    {
        // Position and button state must both be set before the step, since the frame reads them
        // as they are then.
        AppServices.PointerPosition = at;
        AppServices.PointerDown = down;
        host.Step();
    }
}
