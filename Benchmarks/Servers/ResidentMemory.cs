using System.Diagnostics;
using System.Globalization;

namespace Calvorinth.Benchmarks.Servers;

/// <summary>The resident memory of another process, as Linux reports it in /proc/PID/status.</summary>
public static class ResidentMemory
{
    private static readonly TimeSpan SampleInterval = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan SettlePatience = TimeSpan.FromSeconds(30);
    private const int SteadySamples = 4;
    private const long SteadyBytes = 1024 * 1024;

    /// <summary>Bytes of <paramref name="processId"/> resident in memory now.</summary>
    public static long Of(int processId)
    {
        foreach (string line in File.ReadLines($"/proc/{processId}/status"))
        {
            // "VmRSS:    123456 kB"
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
            string kilobytes = line["VmRSS:".Length..].Trim().Split(' ')[0];
            return long.Parse(kilobytes, CultureInfo.InvariantCulture) * 1024;
        }
        throw new InvalidOperationException($"/proc/{processId}/status names no resident size.");
    }

    /// <summary>The resident size once it has stopped moving by more than a megabyte for a second (or after 30 s).</summary>
    public static long Settled(int processId)
    {
        var clock = Stopwatch.StartNew();
        var recent = new Queue<long>();
        while (true)
        {
            recent.Enqueue(Of(processId));
            if (recent.Count > SteadySamples) recent.Dequeue();
            if (recent.Count == SteadySamples && recent.Max() - recent.Min() < SteadyBytes) return recent.Last();
            if (clock.Elapsed > SettlePatience) return recent.Last();
            Thread.Sleep(SampleInterval);
        }
    }
}
