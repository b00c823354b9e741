/*
 * Tests PaintedFrame, which takes paint calls, compares them with the previous frame's and replays
 * them onto a real painter on request. BeginFrame separates the frames: what was painted before it
 * becomes the last frame, and later calls form the current one. Most tests paint through the
 * shared Paint helper, whose argument names the one thing to vary.
 */
using System.Numerics;
using Calvorinth.Engine.Desktop;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests.Drawing;

public sealed class A_frame_that_paints_what_the_last_did_is_not_drawn_again
{
    private static readonly UiRect Card = new(10, 20, 300, 120);
    private static readonly UiColor Blue = new(0.2f, 0.4f, 0.9f);

    /// <summary>
    /// Each name but "none" selects one deviation in Paint. A name that Paint does not know would
    /// draw the unchanged frame and fail the test, so both must change together.
    /// </summary>
    public static TheoryData<string> Changes => new() { "none", "colour", "place", "radius", "text", "font size", "clip", "one call more" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_a_frame_whose_calls_all_match_the_last_frame_counts_as_the_same(string change)
    {
        var frame = new PaintedFrame(new RecordingPainter());
        Paint(frame, "none");
        frame.BeginFrame();

        Paint(frame, change);

        Assert.Equal(change == "none", frame.SameAsLastFrame);
    }

    [Fact]
    public void Text_of_equal_characters_matches_though_it_is_another_string()
    {
        var frame = new PaintedFrame(new RecordingPainter());
        // Each new string call builds a separate object, whereas equal literals share one and
        // would also pass a comparison by reference.
        frame.DrawText(new string('7', 3), Vector2.Zero, 30, 40, Blue);
        frame.BeginFrame();

        frame.DrawText(new string('7', 3), Vector2.Zero, 30, 40, Blue);

        Assert.True(frame.SameAsLastFrame);
    }

    [Fact]
    public void The_first_frame_differs_from_the_empty_one_before_it()
    {
        var frame = new PaintedFrame(new RecordingPainter());
        frame.BeginFrame();

        Paint(frame, "none");

        Assert.False(frame.SameAsLastFrame);
    }

    [Fact]
    public void Drawing_paints_this_frames_calls_onto_the_real_painter_in_order()
    {
        var target = new RecordingPainter();
        var frame = new PaintedFrame(target);
        // This fill belongs to the frame before, so its absence from the commands below shows that
        // only the current frame is replayed.
        frame.FillRectangle(Card, Blue);
        frame.BeginFrame();
        Paint(frame, "none");

        frame.PaintOnto();

        Assert.Equal(new[] { "clip", "fill", "rounded", "text", "unclip" }, target.Commands.Select(c => c.Kind));
        // For a rounded rectangle the command's Size holds the corner radius.
        Assert.Equal(new PaintCommand("rounded", Card, Blue, Size: 16), target.Commands[2]);
        Assert.Equal(("Retry", 30f), (target.Commands[3].Text, target.Commands[3].Size));
        Assert.Equal((15f, 25f), (target.Commands[3].Rect.X, target.Commands[3].Rect.Y));
    }

    [Fact]
    public void Removing_a_clip_that_was_never_set_is_refused_while_the_frame_paints()
    {
        var frame = new PaintedFrame(new RecordingPainter());
        frame.PushClip(Card);
        frame.PopClip();

        Assert.Throws<InvalidOperationException>(frame.PopClip);
    }

    private static void Paint(PaintedFrame frame, string change)
    {
        frame.PushClip(change == "clip" ? Card with { Height = 100 } : Card);
        frame.FillRectangle(Card, UiColor.White);
        frame.FillRoundedRectangle(change == "place" ? Card with { X = 11 } : Card, change == "radius" ? 12 : 16, change == "colour" ? Blue with { A = 0.5f } : Blue);
        frame.DrawText(change == "text" ? "Retry!" : "Retry", new Vector2(15, 25), change == "font size" ? 32 : 30, 40, UiColor.Black);
        frame.PopClip();
        // The extra call comes last, so all earlier calls match and only the number of calls
        // differs.
        if (change == "one call more") frame.FillRectangle(Card, UiColor.White);
    }
}
