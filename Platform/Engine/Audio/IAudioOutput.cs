namespace Calvorinth.Engine;

/// <summary>What plays sound: the window's audio device, or nothing when there is none.</summary>
public interface IAudioOutput
{
    /// <summary>Starts playing; the handle stops it and tells whether it still plays.</summary>
    IPlayingSound Play(SoundClip clip, float volume, bool loop);
}

public interface IPlayingSound
{
    bool IsPlaying { get; }

    void Stop();
}
