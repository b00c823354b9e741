using Raylib_cs;

namespace Calvorinth.Engine.Desktop;

/// <summary>
/// Plays clips on the machine's audio device. Each clip is uploaded once; each play is an alias of
/// it, released when it ends. Call <see cref="Update"/> once a frame to loop and release sounds.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<SoundClip, Sound> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibPlayingSound> playing = new();

    private RaylibAudioOutput() { }

    /// <summary>Opens the audio device; none when the machine has none.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        if (!SoundHardware.MayBePresent()) return null;
        // Raylib's own warning would repeat the engine's single one about silent play.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioOutput() : null;
    }

    public IPlayingSound Play(SoundClip clip, float volume, bool loop)
    {
        var alias = Raylib.LoadSoundAlias(Upload(clip));
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        var sound = new RaylibPlayingSound(alias, loop);
        playing.Add(sound);
        return sound;
    }

    public void Update()
    {
        for (int i = 0; i < playing.Count; i++)
        {
            var sound = playing[i];
            if (!sound.Stopped && !Raylib.IsSoundPlaying(sound.Alias))
            {
                if (sound.Loop) Raylib.PlaySound(sound.Alias);
                else sound.Stop();
            }
            if (!sound.Stopped) continue;
            Raylib.UnloadSoundAlias(sound.Alias);
            playing.RemoveAt(i--);
        }
    }

    private Sound Upload(SoundClip clip)
    {
        if (uploaded.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        uploaded.Add(clip, sound);
        return sound;
    }

    public void Dispose()
    {
        foreach (var sound in playing) Raylib.UnloadSoundAlias(sound.Alias);
        playing.Clear();
        foreach (var sound in uploaded.Values) Raylib.UnloadSound(sound);
        uploaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
