using System.Runtime.InteropServices;

namespace Calvorinth.Benchmarks.Processes;

/// <summary>The processor time of this process's children that have ended, user and system together, from the kernel.</summary>
internal static partial class ChildProcessCpu
{
    private const int Children = -1;

    /// <summary>Runs <paramref name="run"/>, which starts a process and waits for its end, and gives the processor time that process used.</summary>
    public static double MillisecondsOf(Action run)
    {
        double before = TotalMs();
        run();
        return TotalMs() - before;
    }

    private static double TotalMs()
    {
        if (getrusage(Children, out var usage) != 0) throw new InvalidOperationException($"getrusage failed: {Marshal.GetLastPInvokeError()}.");
        return (usage.UserSeconds + usage.SystemSeconds) * 1000.0 + (usage.UserMicroseconds + usage.SystemMicroseconds) / 1000.0;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrusage(int who, out ResourceUsage usage);

    // struct rusage on 64-bit Linux: two timevals, then fourteen longs this does not read.
    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        private unsafe fixed long rest[14];
    }
}
