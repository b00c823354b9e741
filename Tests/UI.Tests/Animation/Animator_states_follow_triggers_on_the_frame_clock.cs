/*
 * Checks how an animator moves between states and plays clips as frames pass. The constructor
 * builds a splash image with a logo child and a graph of three states, and runs one frame before
 * each test. Tests then set triggers and step the host, because a trigger only takes effect during
 * a step. A frame lasts 0.125 s and the fade 0.5 s, so each frame adds 0.25 to the normalised
 * time.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests.Animation;

public sealed class Animator_states_follow_triggers_on_the_frame_clock : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.125f);
    private readonly StateAnimator animator;
    private readonly ImageView splash;
    private readonly RectPlacement logo;

    public Animator_states_follow_triggers_on_the_frame_clock()
    {
        var canvas = UiBuilder.Canvas();
        splash = UiBuilder.Image(canvas, "Splash", UiBuilder.Center, Vector2.Zero, new Vector2(1080, 1920));
        logo = UiBuilder.Child(splash.SceneObject, "Logo", UiBuilder.Center, Vector2.Zero, new Vector2(100, 100)).GetComponent<RectPlacement>()!;
        animator = splash.SceneObject.AddComponent<StateAnimator>();
        // The empty path targets the object that holds the animator, and "Logo" its child of that
        // name. One clip therefore fades the splash while it moves the logo.
        var fade = new MotionClip("FadeOut", 0.5f)
            .Animate("", AnimatedProperty.Alpha, new TrackKey(0, 1), new TrackKey(0.5f, 0))
            .Animate("Logo", AnimatedProperty.PositionY, new TrackKey(0, 0), new TrackKey(0.5f, 100));
        var graph = new AnimationGraph().AddTrigger("FadeOut").AddTrigger("Go").AddTrigger("Next");
        // Transition arguments run from state, trigger, target state, so "FadeOut" names both a
        // trigger and a state here. "Shown" is added first and is the state the tests start in; it
        // has no clip and reports time 1 and length 0.
        graph.AddLayer("Base")
            .AddState("Shown")
            .AddState("FadeOut", fade)
            .AddState("Gone")
            .AddTransition("Shown", "FadeOut", "FadeOut")
            .AddTransition("FadeOut", "Go", "Gone");
        animator.Graph = graph;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_trigger_enters_its_state_at_the_frame_end_and_the_clip_plays_on_each_frame_after()
    {
        Assert.Equal(new StatePlayback("Shown", 1f, 0), animator.GetCurrentState(0));

        animator.SetTrigger("FadeOut");
        host.Step();
        Assert.Equal(new StatePlayback("FadeOut", 0f, 0.5f), animator.GetCurrentState(0));
        Assert.Equal(1f, splash.Alpha);

        // The step that took the trigger left the clip at time 0, so these two frames give 2 x
        // 0.125 / 0.5 = 0.5: half the alpha and half of the logo's 100 units.
        host.Step(2);
        Assert.Equal(0.5f, animator.GetCurrentState(0).NormalizedTime, 4);
        Assert.Equal(0.5f, splash.Alpha, 4);
        Assert.Equal(50f, logo.AnchoredPosition.Y, 3);

        host.Step(2);
        Assert.Equal(1f, animator.GetCurrentState(0).NormalizedTime, 4);
        Assert.Equal(0f, splash.Alpha, 4);

        // A clip that does not loop keeps counting past its end, to 1.25 here, while the animated
        // values stay at their last keys.
        host.Step();
        Assert.True(animator.GetCurrentState(0).IsName("FadeOut"));
        Assert.Equal(1.25f, animator.GetCurrentState(0).NormalizedTime, 4);
        Assert.Equal(0f, splash.Alpha, 4);
        Assert.Equal(100f, logo.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_trigger_with_no_transition_from_the_current_state_waits_until_one_takes_it()
    {
        // "Go" only leads out of "FadeOut", so it stays set while "Shown" is current. Once
        // "FadeOut" is entered, the next frame takes "Go" without it being set again.
        animator.SetTrigger("Go");
        host.Step();
        Assert.Equal("Shown", animator.GetCurrentState(0).Name);

        animator.SetTrigger("FadeOut");
        host.Step();
        Assert.Equal("FadeOut", animator.GetCurrentState(0).Name);

        host.Step();
        Assert.Equal("Gone", animator.GetCurrentState(0).Name);
    }

    [Fact]
    public void A_reset_trigger_is_not_taken()
    {
        animator.SetTrigger("FadeOut");
        animator.ResetTrigger("FadeOut");
        host.Step();

        Assert.Equal("Shown", animator.GetCurrentState(0).Name);
    }

    [Fact]
    public void An_unknown_trigger_is_reported_and_changes_nothing()
    {
        animator.SetTrigger("FadeIn");
        host.Step();

        Assert.Equal("Shown", animator.GetCurrentState(0).Name);
        Assert.Contains("The animator on 'Splash' has no trigger 'FadeIn'.", host.Log.Texts(LogKind.Warning));
    }

    [Fact]
    public void Asking_for_a_layer_the_graph_lacks_is_an_error()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentState(1));
        Assert.Contains("has 1 layer(s)", error.Message);
    }

    [Fact]
    public void A_looping_clip_starts_over_while_its_normalised_time_counts_the_plays()
    {
        var pulse = new MotionClip("Pulse", 0.5f, loop: true).Animate("", AnimatedProperty.Alpha, new TrackKey(0, 0), new TrackKey(0.5f, 1));
        var graph = new AnimationGraph();
        graph.AddLayer("Base").AddState("Pulse", pulse);
        animator.Graph = graph;

        // Five frames are 0.625 s, or 1.25 plays of the 0.5 s clip. The whole part counts finished
        // plays and the fraction is the place in the current one, hence an alpha of 0.25.
        host.Step(5);

        Assert.Equal(1.25f, animator.GetCurrentState(0).NormalizedTime, 4);
        Assert.Equal(0.25f, splash.Alpha, 4);
    }

    [Fact]
    public void The_animator_follows_scaled_time()
    {
        host.Time.TimeScale = 0.5f;
        animator.SetTrigger("FadeOut");
        host.Step();

        // At half speed two frames advance 0.125 s, a quarter of the clip; the step before them
        // only entered the state.
        host.Step(2);

        Assert.Equal(0.25f, animator.GetCurrentState(0).NormalizedTime, 4);
    }
}
