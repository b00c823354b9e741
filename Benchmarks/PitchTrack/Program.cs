using System.Globalization;
using System.Numerics;
using Calvorinth.Engine;

namespace Calvorinth.PitchTrack;

/// <summary>
/// Prints the pitch of a WAVE file's first channel, one line per hop: the time in seconds and the
/// frequency in Hz (0 where none is found). Usage: <c>Calvorinth.PitchTrack FILE [BUFFER [HOP [THRESHOLD]]]</c>.
/// </summary>
public static class Program
{
    private static readonly Vector2 SearchedRange = new(50f, 2000f);

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 4)
        {
            Console.Error.WriteLine("usage: Calvorinth.PitchTrack FILE [BUFFER [HOP [THRESHOLD]]]");
            return 2;
        }
        int bufferSize = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2048;
        int hop = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 256;
        float threshold = args.Length > 3 ? float.Parse(args[3], CultureInfo.InvariantCulture) : 0.15f;
        if (bufferSize < 2 || hop < 1)
        {
            Console.Error.WriteLine("The buffer needs at least 2 samples and the hop at least 1.");
            return 2;
        }

        var clip = WavDecoder.Decode(args[0], File.ReadAllBytes(args[0]));
        using var output = new StreamWriter(Console.OpenStandardOutput());
        var buffer = new float[bufferSize];
        for (int start = 0; start < clip.FrameCount; start += hop)
        {
            // The buffer ends at the newest hop, zero-padded before the file starts.
            for (int i = 0; i < bufferSize; i++)
            {
                int frame = start + hop - bufferSize + i;
                buffer[i] = frame >= 0 && frame < clip.FrameCount ? clip.Samples[frame * clip.Channels] : 0f;
            }
            float pitch = AlgorithmExtend.DetectPitch(buffer, clip.SampleRate, SearchedRange, threshold);
            output.Write(((double)start / clip.SampleRate).ToString("F6", CultureInfo.InvariantCulture));
            output.Write(' ');
            output.WriteLine(pitch.ToString("F6", CultureInfo.InvariantCulture));
        }
        return 0;
    }
}
