using System.Diagnostics;

namespace Calvorinth.Benchmarks.Servers;

/// <summary>
/// The content server tool run as its own process over a folder, so that its memory can be read apart from
/// the client's; stopped on dispose.
/// </summary>
public sealed class ContentServerProcess : IDisposable
{
    private const string AddressMarker = " at ";

    private readonly Process process;

    private ContentServerProcess(Process process, string baseAddress)
    {
        this.process = process;
        BaseAddress = baseAddress;
    }

    /// <summary>Address of the served folder's root, ending in "/".</summary>
    public string BaseAddress { get; }

    public int ProcessId => process.Id;

    public static ContentServerProcess Start(string rootFolder)
    {
        string tool = Path.Combine(AppContext.BaseDirectory, "Calvorinth.ContentServer");
        var process = Process.Start(new ProcessStartInfo(tool, ["--root", rootFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException($"{tool} did not start.");
        // The first line names the address: "Serving <folder> at http://127.0.0.1:<port>/ (Ctrl-C stops)".
        string line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"The content server ended at once: {process.StandardError.ReadToEnd()}");
        int at = line.LastIndexOf(AddressMarker, StringComparison.Ordinal);
        string address = line[(at + AddressMarker.Length)..].Split(' ')[0];
        return new ContentServerProcess(process, address);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }
}
