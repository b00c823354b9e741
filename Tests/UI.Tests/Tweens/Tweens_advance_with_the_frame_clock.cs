/*
 * Checks tween timing by stepping a headless host and reading alpha, fill and callbacks between
 * steps. The constructor builds an image with a text label under it, and the tests animate those
 * two. Values move when the host steps, so an expected value follows from the frames run, the
 * frame length and the tween's duration. xUnit creates a new instance for each test, which gives
 * each one its own host and objects.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests.Tweens;

public sealed class Tweens_advance_with_the_frame_clock : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frame times add up without rounding; a 0.5
    /// second tween takes four steps.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.125f);
    private readonly ImageView image;
    private readonly TextLabel label;

    public Tweens_advance_with_the_frame_clock()
    {
        var canvas = UiBuilder.Canvas();
        image = UiBuilder.Image(canvas, "Toast", UiBuilder.Center, Vector2.Zero, new Vector2(600, 120));
        label = UiBuilder.Child(image.SceneObject, "Text", UiBuilder.Center, Vector2.Zero, new Vector2(500, 100)).AddComponent<TextLabel>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fade_moves_the_alpha_in_a_straight_line_and_completes_once_at_its_end()
    {
        int completed = 0;
        image.FadeTo(0, 0.5f).OnComplete(() => completed++);

        host.Step();
        Assert.Equal(0.75f, image.Alpha, 4);

        host.Step(3);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(1, completed);

        // Two frames past the end show that completion is not reported again.
        host.Step(2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_fill_tween_starts_from_the_value_the_image_has_when_it_starts()
    {
        image.FillAmount = 0.2f;
        var tween = image.FillTo(1, 0.5f);
        // Changed after FillTo but before the first step, to show which of the two values the
        // tween starts from.
        image.FillAmount = 0.4f;

        host.Step(2);

        // Halfway from 0.4 to 1 is 0.7; a start captured at the FillTo call would give 0.6.
        Assert.Equal(0.7f, image.FillAmount, 4);
        host.Step(2);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_on_the_next_frame()
    {
        // This long fade keeps a tween running, so the next one is made in a frame where tweens
        // are already being advanced.
        label.FadeTo(0, 10f);
        host.Step();
        var starter = image.SceneObject.AddComponent<FadeStarter>();

        host.Step();
        Assert.NotNull(starter.Tween);
        // The tween exists after this frame but has not moved; its first quarter shows after the
        // next step.
        Assert.Equal(1f, image.Alpha);

        host.Step();

        Assert.Equal(0.75f, image.Alpha, 4);
    }

    [Fact]
    public void A_sequence_runs_appended_tweens_in_turn_joined_ones_together_and_waits_out_intervals()
    {
        var events = new List<string>();
        image.Alpha = 0;
        label.Alpha = 0;
        var sequence = new TweenSequence()
            .Append(image.FadeTo(1, 0.25f)).Join(label.FadeTo(1, 0.25f))
            .AppendInterval(0.5f)
            .Append(image.FadeTo(0, 0.25f)).Join(label.FadeTo(0, 0.5f));
        sequence.OnComplete(() => events.Add("done"));
        // 0.25 for the fade in, 0.5 for the interval and 0.5 for the longer of the two joined
        // fades out.
        Assert.Equal(1.25f, sequence.Duration);

        host.Step();
        Assert.Equal((0.5f, 0.5f), (image.Alpha, label.Alpha));
        host.Step();
        Assert.Equal((1f, 1f), (image.Alpha, label.Alpha));
        // Four frames use up the 0.5 second interval, during which both values hold.
        host.Step(4);
        Assert.Equal((1f, 1f), (image.Alpha, label.Alpha));
        host.Step();
        // One frame is half of the image's 0.25 second fade but a quarter of the label's 0.5
        // second one.
        Assert.Equal((0.5f, 0.75f), (image.Alpha, label.Alpha));
        host.Step();
        Assert.Equal((0f, 0.5f), (image.Alpha, label.Alpha));
        // The image has finished, but the sequence waits for the longer joined label fade.
        Assert.Empty(events);

        host.Step(2);
        Assert.Equal(0f, label.Alpha);
        Assert.Equal(new[] { "done" }, events);
    }

    [Fact]
    public void A_three_second_toast_sequence_ends_on_the_frame_its_length_is_reached_at_sixty_frames_a_second()
    {
        // Three seconds are 180 frames here, but 1/60 is not exact in binary, so this covers
        // rounding that could shift the end by a frame.
        host.Clock.FrameSeconds = 1f / 60f;
        bool done = false;
        image.Alpha = 0;
        new TweenSequence()
            .Append(image.FadeTo(1, 0.3f)).Join(label.FadeTo(1, 0.3f))
            .AppendInterval(3f - 0.6f)
            .Append(image.FadeTo(0, 0.3f)).Join(label.FadeTo(0, 0.3f))
            .OnComplete(() => done = true);

        host.Step(18);
        Assert.Equal(1f, image.Alpha);
        // Brings the total to 18 + 161 = 179 frames, one short of the end, with a little of the
        // fade out still to run.
        host.Step(161);
        Assert.False(done);
        Assert.True(image.Alpha > 0);

        host.Step();
        Assert.True(done);
        Assert.Equal(0f, image.Alpha);
    }

    [Fact]
    public void A_negative_interval_counts_as_none()
    {
        var sequence = new TweenSequence().Append(image.FadeTo(0, 0.25f)).AppendInterval(-0.5f).Append(label.FadeTo(0, 0.25f));

        // The two fades give 0.25 + 0.25; subtracting the interval would have left 0.
        Assert.Equal(0.5f, sequence.Duration);
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is_without_its_callback()
    {
        bool done = false;
        var tween = image.FadeTo(0, 0.5f).OnComplete(() => done = true);
        host.Step();

        tween.Kill();
        host.Step(4);

        // Alpha keeps the value of the single frame before Kill, a quarter of the way from 1 to 0.
        Assert.Equal(0.75f, image.Alpha, 4);
        Assert.False(done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_failing_completion_callback_is_logged_and_other_tweens_go_on()
    {
        // This fade ends on the first step and its callback throws, while the label still needs a
        // second step to reach 0.
        image.FadeTo(0, 0.125f).OnComplete(() => throw new InvalidOperationException("callback broke"));
        label.FadeTo(0, 0.25f);

        host.Step(2);

        Assert.Contains(host.Log.Texts(LogKind.Exception), t => t.Contains("callback broke"));
        Assert.Equal(0f, label.Alpha);
    }

    [Fact]
    public void Sequences_refuse_changes_that_would_break_their_timeline()
    {
        var held = image.FadeTo(0, 0.25f);
        var sequence = new TweenSequence().Append(held);
        // A tween that already belongs to a sequence cannot join another, and a sequence cannot
        // contain itself.
        Assert.Throws<ArgumentException>(() => new TweenSequence().Append(held));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));

        var running = label.FadeTo(0, 0.5f);
        // This step starts both the label fade and the sequence, which is why the next two calls
        // are refused.
        host.Step();
        Assert.Throws<ArgumentException>(() => new TweenSequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.FadeTo(0, -1));
    }

    private sealed class FadeStarter : Component
    {
        public Tween? Tween { get; private set; }

        /// <summary>
        /// Creates the tween on the first frame this component runs and keeps it, so later frames
        /// do not restart the fade.
        /// </summary>
        protected override void OnFrame() => Tween ??= SceneObject.GetComponent<ImageView>()!.FadeTo(0, 0.5f);
    }
}
