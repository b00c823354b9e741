/*
 * Builds the whole file in memory: the frame count fixes the array size, a 44-byte header is
 * written at fixed offsets, and the samples follow, all little-endian.
 */
using System.Buffers.Binary;

namespace Calvorinth.Packages.Building;

/// <summary>Writes a sine tone as a RIFF WAVE file of 16-bit samples.</summary>
public static class ToneWave
{
    public static byte[] Generate(ToneDescription tone)
    {
        int frames = (int)Math.Round(tone.Seconds * tone.SampleRate);
        int dataBytes = frames * tone.Channels * 2;
        var wave = new byte[44 + dataBytes];
        var span = wave.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: one second of mono at 22050 Hz has 44100
        // data bytes, so 44136 here in a 44144-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)tone.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], tone.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], tone.SampleRate * tone.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(tone.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int frame = 0, at = 44; frame < frames; frame++)
        {
            // Volume must stay within 0 to 1 for the result to fit a short; 0.3 peaks at 9830.
            // Every channel of the frame gets this same sample.
            short sample = (short)Math.Round(Math.Sin(2 * Math.PI * tone.Frequency * frame / tone.SampleRate) * tone.Volume * short.MaxValue);
            for (int channel = 0; channel < tone.Channels; channel++, at += 2) BinaryPrimitives.WriteInt16LittleEndian(span[at..], sample);
        }
        return wave;
    }
}
