/*
 * Play hands clips to Output when one is set and otherwise returns a SilentSound, which keeps time
 * without making sound, so that code polling IsPlaying still sees a clip end.
 */
namespace Calvorinth.Engine;

/// <summary>The process's audio output. Without one, playing is silent and says so once.</summary>
public static class AudioDevice
{
    private static bool warned;

    public static IAudioOutput? Output { get; set; }

    /// <summary>No output, and the missing device not yet reported.</summary>
    internal static void Reset()
    {
        Output = null;
        warned = false;
    }

    internal static IPlayingSound Play(SoundClip clip, float volume, bool loop)
    {
        if (Output is not null) return Output.Play(clip, volume, loop);
        if (!warned)
        {
            warned = true;
            EngineLog.Warning("No sound device: sound plays silently.");
        }
        return new SilentSound(clip.LengthSeconds, loop);
    }

    private sealed class SilentSound : IPlayingSound
    {
        private readonly float endsAt;
        private bool stopped;
        private readonly bool loop;

        public SilentSound(float length, bool loop)
        {
            this.loop = loop;
            // A two-second clip begun at 10 ends at 12 in unscaled time; with no current world the
            // end is 0 and only a loop counts as playing.
            endsAt = EngineWorld.HasCurrent ? EngineTime.UnscaledTime + length : 0;
        }

        public bool IsPlaying => !stopped && (loop || (EngineWorld.HasCurrent && EngineTime.UnscaledTime < endsAt));

        public void Stop() => stopped = true;
    }
}
