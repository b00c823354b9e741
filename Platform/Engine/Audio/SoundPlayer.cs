/*
 * Holds at most one playing handle, which Play replaces and which Stop, disabling or destruction
 * drops.
 */
namespace Calvorinth.Engine;

/// <summary>A component that holds a clip and plays it.</summary>
public sealed class SoundPlayer : Component
{
    private IPlayingSound? playing;

    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying => playing?.IsPlaying == true;

    public void Play()
    {
        // The old handle is stopped before it can be overwritten, even when the clip turns out to
        // be missing or destroyed.
        Stop();
        if (Clip is null || Clip.IsDestroyed) return;
        playing = AudioDevice.Play(Clip, Volume, Loop);
    }

    public void Stop()
    {
        playing?.Stop();
        playing = null;
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();
}
