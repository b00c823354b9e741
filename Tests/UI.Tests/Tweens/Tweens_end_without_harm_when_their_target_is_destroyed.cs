/*
 * Checks that destroying a tween's target ends the tween quietly: no completion callback, no
 * logged exception and no runner entry left. One test destroys an image in the middle of a single
 * fade. The other replaces a toast while its sequence is running, as an app would when a new
 * message arrives, and lets the second one finish.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests.Tweens;

public sealed class Tweens_end_without_harm_when_their_target_is_destroyed : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.125f);
    private readonly SceneObject canvas;

    public Tweens_end_without_harm_when_their_target_is_destroyed() => canvas = UiBuilder.Canvas();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fade_of_a_destroyed_image_ends_without_its_callback()
    {
        var image = UiBuilder.Image(canvas, "Bar", UiBuilder.Center, Vector2.Zero, new Vector2(100, 10));
        bool done = false;
        var tween = image.FadeTo(0, 0.5f).OnComplete(() => done = true);
        // One of the four frames has run, so the target is destroyed while the fade is active.
        host.Step();

        EngineObject.Destroy(image.SceneObject);
        host.Step(5);

        Assert.False(tween.IsActive);
        Assert.False(done);
        Assert.Empty(host.Log.Texts(LogKind.Exception));
    }

    [Fact]
    public void A_toast_replaced_early_ends_its_sequence_and_leaves_the_new_toast_to_finish()
    {
        var first = Toast("First", out var firstDone);
        // Three frames are 0.375 seconds, which is past the 0.25 second fade in and inside the
        // interval.
        host.Step(3);

        EngineObject.Destroy(first);
        var second = Toast("Second", out var secondDone);
        // A toast lasts 0.25 + 1 + 0.25 = 1.5 seconds, or 12 frames, so 20 leave time to spare.
        host.Step(20);

        Assert.False(firstDone());
        Assert.True(secondDone());
        // The second toast's own callback destroyed it; the count below then shows that neither
        // sequence lingers.
        Assert.False(EngineObject.IsAlive(second));
        Assert.Empty(host.Log.Texts(LogKind.Exception));
        Assert.Equal(0, RunnerCount());
    }

    private SceneObject Toast(string name, out Func<bool> completed)
    {
        var background = UiBuilder.Image(canvas, name, UiBuilder.Center, Vector2.Zero, new Vector2(600, 120));
        var text = UiBuilder.Child(background.SceneObject, "Text", UiBuilder.Center, Vector2.Zero, new Vector2(500, 100)).AddComponent<TextLabel>();
        bool done = false;
        background.Alpha = 0;
        new TweenSequence()
            .Append(background.FadeTo(1, 0.25f)).Join(text.FadeTo(1, 0.25f))
            .AppendInterval(1f)
            .Append(background.FadeTo(0, 0.25f)).Join(text.FadeTo(0, 0.25f))
            .OnComplete(() =>
            {
                done = true;
                EngineObject.Destroy(background.SceneObject);
            });
        // A lambda cannot capture an out parameter, so the caller gets a function that reads the
        // captured local whenever it asks.
        completed = () => done;
        return background.SceneObject;
    }

    private static int RunnerCount() => TweenRunner.ForCurrentWorld().Count;
}
