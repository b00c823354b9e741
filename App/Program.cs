using Calvorinth.App;

if (CommandLine.IsInformational(args)) return CommandLine.ShowHelp(args);

AppSettings settings;
try
{
    settings = CommandLine.Parse(args);
}
catch (SettingsError e)
{
    Console.Error.WriteLine("calvorinth: " + e.Message);
    Console.Error.WriteLine("Run with --help to list the options.");
    return 2;
}

return new AppRunner(settings).Run();
