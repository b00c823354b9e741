using Calvorinth.ContentBuilder;
using Calvorinth.Packages;
using Calvorinth.Packages.Building;

BuilderOptions options;
try
{
    options = BuilderCommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine("content-builder: " + e.Message);
    Console.Error.WriteLine(BuilderCommandLine.Usage);
    return 2;
}

try
{
    new ContentTreeBuilder(options, line => Console.WriteLine("content-builder: " + line)).Run();
    return 0;
}
catch (Exception e) when (e is ContentBuildException or PackageException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("content-builder: error: " + e.Message);
    return 1;
}
