using System.Diagnostics;

namespace Calvorinth.Benchmarks.Servers;

/// <summary>The reference client: one curl process per transfer, its start included in the time.</summary>
public static class Curl
{
    /// <summary>Fetches <paramref name="url"/> into <paramref name="output"/> (a file, or /dev/null); throws when curl fails.</summary>
    public static void Fetch(string url, string output)
    {
        using var curl = Process.Start(new ProcessStartInfo("curl", ["--silent", "--fail", "--output", output, url]))
            ?? throw new InvalidOperationException("curl did not start; install it with: apt-get install -y curl");
        curl.WaitForExit();
        if (curl.ExitCode != 0) throw new InvalidOperationException($"curl failed on {url} with exit code {curl.ExitCode}.");
    }
}
