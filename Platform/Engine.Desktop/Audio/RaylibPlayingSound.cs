/*
 * Pairs one sound alias with its loop flag and a one-way stopped mark, which RaylibAudioOutput
 * checks in Update to replay the alias or unload it.
 */
using Raylib_cs;

namespace Calvorinth.Engine.Desktop;

/// <summary>One play of a clip on the audio device.</summary>
internal sealed class RaylibPlayingSound : IPlayingSound
{
    public RaylibPlayingSound(Sound alias, bool loop)
    {
        Alias = alias;
        Loop = loop;
    }

    public Sound Alias { get; }

    public bool Loop { get; }

    public bool Stopped { get; private set; }

    public bool IsPlaying => !Stopped;

    public void Stop()
    {
        if (Stopped) return;
        Stopped = true;
        Raylib.StopSound(Alias);
    }
}
