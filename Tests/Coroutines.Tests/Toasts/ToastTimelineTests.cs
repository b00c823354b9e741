/*
 * Follows a toast frame by frame through fade-in, hold and fade-out, and checks what happens when
 * another replaces it. A step advances the timeline by 0.1 s, so durations turn directly into
 * frame counts. Alphas are read from the toast's background image and its label, which start at
 * different values. Exceptions are checked as well, because the timeline of a replaced toast must
 * end without an error.
 */
using Calvorinth.Engine.UI;

namespace Calvorinth.Coroutines.Tests.Toasts;

public sealed class ToastTimelineTests : ShellTest
{
    /// <summary>
    /// Decimal places compared, so that rounding in the float alphas does not fail a test.
    /// </summary>
    private const int Precision = 2;

    private readonly ToastScene scene;

    public ToastTimelineTests() => scene = new ToastScene(shell);

    [Fact]
    public void A_default_toast_fades_in_for_0_3_s_holds_for_2_4_s_fades_out_for_0_3_s_and_is_gone()
    {
        scene.Handler.ShowToast("你好");
        var toast = scene.Toast;
        var background = toast.GetComponent<ImageView>()!;
        var label = toast.GetComponentInChildren<TextLabel>()!;
        Assert.Equal("你好", label.Text);
        Assert.Equal((0f, 0.5f), (background.Alpha, label.Alpha));
        Assert.Equal((ToastScene.Background.R, ToastScene.Background.G, ToastScene.Background.B), (background.Color.R, background.Color.G, background.Color.B));

        shell.Step();
        // One of the three fade-in frames has passed. The background goes from 0 to 1 and stands
        // at 0.33; the label goes from 0.5 to 1 and stands at 0.67.
        AssertAlphas(1 / 3f, 0.5f + 0.5f / 3, background, label);
        shell.Step(2);
        AssertAlphas(1, 1, background, label);
        shell.Step(24);
        AssertAlphas(1, 1, background, label);
        shell.Step();
        AssertAlphas(2 / 3f, 2 / 3f, background, label);
        shell.Step();
        Assert.Single(scene.Toasts);
        // The 30th step: 3 for the fade-in, 24 for the hold and 3 for the fade-out. The toast is
        // still there after the 29th.
        shell.Step();

        Assert.Empty(scene.Toasts);
        Assert.Empty(shell.Exceptions);
    }

    [Theory]
    [InlineData(0.2f, 6)]
    [InlineData(1f, 10)]
    public void A_toast_stays_its_whole_duration_but_never_less_than_its_two_fades(float duration, int frames)
    {
        // The two fades need 0.3 + 0.3 = 0.6 s, so a duration of 0.2 still takes 6 frames, while 1
        // s takes 10.
        scene.Handler.ShowToast("short", duration);

        shell.Step(frames - 1);
        Assert.Single(scene.Toasts);
        shell.Step();
        Assert.Empty(scene.Toasts);
    }

    [Fact]
    public void A_new_toast_replaces_the_one_on_screen_whose_timeline_then_ends_quietly()
    {
        scene.Handler.ShowToast("first");
        shell.Step(5);

        scene.Handler.ShowToast("second");
        scene.Handler.ShowToast("third");
        shell.Step();

        Assert.Equal("third", scene.Toast.GetComponentInChildren<TextLabel>()!.Text);
        // More than the 30 frames a default toast needs, so the last toast and any timeline left
        // from the replaced ones have time to finish.
        shell.Step(40);
        Assert.Empty(scene.Toasts);
        Assert.Empty(shell.Exceptions);
    }

    [Fact]
    public void Toasts_shown_one_after_another_within_a_frame_leave_only_the_last_one()
    {
        var hook = FrameHook.Add();
        hook.DuringUpdates = () =>
        {
            foreach (var text in new[] { "first", "second", "third" }) scene.Handler.ShowToast(text);
            // Clears itself so that the toasts are shown in one frame only.
            hook.DuringUpdates = null;
        };

        shell.Step();

        Assert.Equal("third", scene.Toast.GetComponentInChildren<TextLabel>()!.Text);
    }

    private static void AssertAlphas(float background, float label, ImageView image, TextLabel text)
    {
        Assert.Equal(background, image.Alpha, Precision);
        Assert.Equal(label, text.Alpha, Precision);
    }
}
