using System.Runtime.InteropServices;
using Calvorinth.ContentServing;

// Serves a folder until Ctrl+C: dotnet run --project Tools/ContentServer -- --root DIR [--port N]
if (args is ["--help" or "-h"])
{
    Console.WriteLine(ServerCommandLine.Usage);
    return 0;
}
if (!ServerCommandLine.TryRead(args, out var options, out string? problem))
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}

ContentServer server;
try
{
    server = await ContentServer.StartAsync(options.Root, options.Port, acceptControlRequests: true);
}
catch (IOException e)
{
    Console.Error.WriteLine($"Cannot listen on 127.0.0.1:{options.Port}: {e.Message}");
    return 1;
}
await using var running = server;
Console.WriteLine($"Serving {server.RootFolder} at {server.BaseAddress} (Ctrl+C stops)");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.TrySetResult();
};
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => stop.TrySetResult());
await stop.Task;
return 0;
