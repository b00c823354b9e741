/*
 * Starts the server for the parsed folder and port, then waits on a task that either signal
 * handler completes. A failure to listen gives 1, a signal gives 0.
 */
using System.Runtime.InteropServices;
using Calvorinth.ContentServing;

// Serves a folder until Ctrl-C or SIGTERM: dotnet run --project Tools/ContentServer -- --root DIR [--port N]
var commandLine = new ServerCommandLine();
return await commandLine.Program.RunAsync(args, async parsed =>
{
    var (root, port) = commandLine.Read(parsed);
    ContentServer server;
    try
    {
        server = await ContentServer.StartAsync(root, port, acceptControlRequests: true);
    }
    catch (IOException e)
    {
        commandLine.Program.ReportError($"cannot listen on 127.0.0.1:{port}: {e.Message}");
        return 1;
    }
    await using var running = server;
    Console.WriteLine($"Serving {server.RootFolder} at {server.BaseAddress} (Ctrl-C stops)");
    var stop = new TaskCompletionSource();
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
    await stop.Task;
    return 0;

    void Stop(PosixSignalContext context)
    {
        // Cancelling the default handling keeps the process alive, so the awaited task can finish
        // and the server is disposed on the way out.
        context.Cancel = true;
        stop.TrySetResult();
    }
});
