using System.Runtime.InteropServices;

namespace Calvorinth.App;

/// <summary>
/// Turns Ctrl-C (SIGINT) and SIGTERM into a request to stop after the current frame, so that the app still
/// shuts down and saves. A second signal while stopping is left to end the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public StopSignals()
    {
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle)];
    }

    public CancellationToken Token => stop.Token;

    /// <summary>The exit code a stop by signal ends with, as shells report it; null when no signal came.</summary>
    public int? ExitCode => received == 0 ? null : ExitCodes.SignalBase + received;

    /// <summary>The signal that asked to stop, for the log.</summary>
    public string SignalName => received == 2 ? "Ctrl-C (SIGINT)" : "SIGTERM";

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref received, SignalNumber(context.Signal), 0) != 0) return;
        context.Cancel = true;
        stop.Cancel();
    }

    // The portable PosixSignal values are negative; shells report the system's numbers.
    private static int SignalNumber(PosixSignal signal) => signal == PosixSignal.SIGINT ? 2 : 15;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        stop.Dispose();
    }
}
