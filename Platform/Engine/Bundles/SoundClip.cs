/*
 * Describes decoded sound, deriving frame count and length from the sample array, channels and
 * rate.
 */
namespace Calvorinth.Engine;

/// <summary>Decoded audio: interleaved samples from -1 to 1.</summary>
public sealed class SoundClip : BundleAsset
{
    public SoundClip(string name, int channels, int sampleRate, float[] samples) : base(name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Channels = channels;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>
    /// One frame holds one sample per channel: 88200 stereo samples make 44100 frames, one second
    /// at 44100 Hz.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;

    public float LengthSeconds => (float)FrameCount / SampleRate;
}
