/*
 * Runs one build from the command line: an expected failure becomes a single error line and exit
 * code 1, while an exception of another type leaves the callback.
 */
using Calvorinth.ContentBuilder;
using Calvorinth.Packages;
using Calvorinth.Packages.Building;

var commandLine = new BuilderCommandLine();
return commandLine.Program.Run(args, parsed =>
{
    try
    {
        new ContentTreeBuilder(commandLine.Read(parsed), line => Console.WriteLine($"{BuilderCommandLine.ProgramName}: {line}")).Run();
        return 0;
    }
    catch (Exception e) when (e is ContentBuildException or PackageException or IOException or UnauthorizedAccessException)
    {
        commandLine.Program.ReportError("error: " + e.Message);
        return 1;
    }
});
