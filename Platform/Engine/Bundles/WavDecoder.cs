/*
 * Turns the bytes of a WAVE file into a SoundClip. Decode checks the header, then walks the
 * chunks, remembering the format until it meets the samples, which ReadSamples converts to floats.
 * The first data chunk ends the walk, so whatever follows it is not read.
 */
using System.Buffers.Binary;

namespace Calvorinth.Engine;

/// <summary>Reads RIFF WAVE files holding PCM samples of 8, 16, 24 or 32 bits, or 32-bit float.</summary>
public static class WavDecoder
{
    public static SoundClip Decode(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{name}' is not a WAVE file.");
        int channels = 0, rate = 0, bits = 0, format = 0;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            // The sum is made in long, since a size near int.MaxValue would overflow an int and
            // pass the check.
            if (size < 0 || pos + 8 + (long)size > data.Length) throw new InvalidDataException($"'{name}' has a chunk that runs past the end of the file.");
            var body = data.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException($"'{name}' has a short format chunk.");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format keeps the real format code in the first two bytes of its
                // sub-format, at offset 24.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) throw new InvalidDataException($"'{name}' has its samples before its format.");
                return new SoundClip(name, channels, rate, ReadSamples(name, body, format, bits));
            }
            // Chunks are padded to an even length: a 5-byte body takes 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"'{name}' has no samples.");
    }

    private static float[] ReadSamples(string name, ReadOnlySpan<byte> body, int format, int bits)
    {
        int width = bits / 8;
        if (width == 0 || (format != 1 && format != 3) || (format == 3 && bits != 32))
            throw new InvalidDataException($"'{name}' uses an unsupported sample format ({format}, {bits} bits).");
        // Integer division drops a trailing partial sample: 7 bytes of 16-bit data give 3 samples.
        var samples = new float[body.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = body.Slice(i * width, width);
            // Eight-bit samples are unsigned around 128, so 0 gives -1. The 24-bit case shifts its
            // bytes to the top and back down to carry the sign: bytes 00 00 80 give -1.
            samples[i] = format == 3 ? BinaryPrimitives.ReadSingleLittleEndian(s) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
                32 => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                _ => throw new InvalidDataException($"'{name}' uses {bits}-bit samples."),
            };
        }
        return samples;
    }
}
