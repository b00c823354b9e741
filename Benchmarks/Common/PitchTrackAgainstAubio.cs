using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Calvorinth.Benchmarks.Processes;
using Calvorinth.Packages.Building;

namespace Calvorinth.Benchmarks.Common;

/// <summary>
/// Pitch tracking of one 60 s WAVE file as a fresh process: the app's detector (Calvorinth.PitchTrack) against
/// <c>aubiopitch -p yin</c> (Debian package aubio-tools), both with a 2048-sample buffer, a 256-sample hop and
/// a threshold of 0.15. The Ratio column is the app's time over aubio's.
/// </summary>
[Config(typeof(OneProcessPerIteration))]
[WarmupCount(1)]
[IterationCount(10)]
public class PitchTrackAgainstAubio
{
    private const string BufferSize = "2048", Hop = "256", Threshold = "0.15";
    private string folder = "";
    private string wave = "";

    [GlobalSetup]
    public void WriteTheFile()
    {
        folder = Directory.CreateTempSubdirectory("calvorinth-pitch-").FullName;
        wave = Path.Combine(folder, "tone.wav");
        File.WriteAllBytes(wave, ToneWave.Generate(new ToneDescription { Frequency = 220, Seconds = 60, SampleRate = 44100, Volume = 0.5 }));
    }

    [Benchmark(Baseline = true)]
    public void Aubio() => Run("aubiopitch", "-p", "yin", "-B", BufferSize, "-H", Hop, "-l", Threshold, "-i", wave);

    [Benchmark]
    public void Calvorinth() => Run(Path.Combine(AppContext.BaseDirectory, "Calvorinth.PitchTrack"), wave, BufferSize, Hop, Threshold);

    [GlobalCleanup]
    public void RemoveTheFile() => Directory.Delete(folder, recursive: true);

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        process.StandardOutput.BaseStream.CopyTo(Stream.Null);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed with {process.ExitCode}.");
    }
}
