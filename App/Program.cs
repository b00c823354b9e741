using Calvorinth.App;

// Overlaps the command line, settings and scene build.
LaunchWarmUp.Start();
var commandLine = new CommandLine();
return commandLine.Program.Run(args, parsed =>
{
    var settings = commandLine.Read(parsed);
    try
    {
        return new AppRunner(settings).Run();
    }
    catch (StartException e)
    {
        commandLine.Program.ReportError(e.Message);
        return e.ExitCode;
    }
});
