/*
 * Keeps one layer's current state and the seconds spent in it, and writes that state's clip onto
 * scene objects. Each frame the animator calls Advance, TakeTransition and Apply in that order, so
 * a state just entered shows its clip at time 0 in the same frame. The trigger set is shared by
 * the animator's layers.
 */
namespace Calvorinth.Engine.UI;

/// <summary>The running state of one animation layer.</summary>
internal sealed class LayerPlayer
{
    private AnimationState? state;
    private float secondsInState;

    public LayerPlayer(AnimationLayer layer)
    {
        Layer = layer;
        state = layer.DefaultState;
    }

    public AnimationLayer Layer { get; }

    public StatePlayback Playback
    {
        get
        {
            if (state is null) return new StatePlayback(string.Empty, 0, 0);
            // At 3 seconds into a 2-second clip the result is 1.5, looping or not.
            float length = state.Clip?.Length ?? 0;
            // A state with nothing to play has played to its end at once.
            return new StatePlayback(state.Name, length > 0 ? secondsInState / length : 1f, length);
        }
    }

    public void Advance(float seconds) => secondsInState += seconds;

    public void TakeTransition(HashSet<string> setTriggers)
    {
        var transitions = Layer.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From is not null && transition.From != state?.Name) continue;
            // Remove tests and consumes in one step, so a later layer cannot use the same trigger;
            // the earliest added match wins.
            if (!setTriggers.Remove(transition.Trigger)) continue;
            state = Layer.FindState(transition.To);
            secondsInState = 0;
            return;
        }
    }

    public void Apply(SceneObject owner)
    {
        if (state?.Clip is not { } clip) return;
        float time = clip.LocalTime(secondsInState);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? owner : owner.Find(track.Path);
            if (target is null) continue;
            PropertyWriter.Write(target, track.Property, track.Evaluate(time));
        }
    }
}
