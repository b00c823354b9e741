/*
 * Times whole processes from their launch until they exit, so runtime start-up and shutdown are
 * part of each figure. The setup fills one temporary folder with a hello-world build and a
 * published app, then starts a content server on the published Content directory. Each benchmark
 * hands Run a dll path and its arguments, and a non-zero exit code throws, so a failed start is
 * not counted as a fast one. The cleanup stops the server and deletes the folder.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Calvorinth.Benchmarks.Processes;
using Calvorinth.ContentServing;

namespace Calvorinth.Benchmarks.App;

/// <summary>
/// A fresh process from start to the end of its first frame, <c>--headless --frames 1</c>, against a bare
/// <c>dotnet</c> hello-world, all started as <c>dotnet NAME.dll</c>: the app as published (precompiled, what
/// users run) and as built, each pointed at a content server that runs beside it as the app's servers would;
/// and the published app serving its own content tree, as a development start without a version host does.
/// The Ratio column is each one's time over the hello-world's.
/// </summary>
[Config(typeof(OneProcessPerIteration))]
[WarmupCount(3)]
[IterationCount(20)]
[MedianColumn]
public class AppStartAgainstHelloWorld
{
    private string folder = "";
    private string hello = "";
    private string published = "";
    /// <summary>
    /// The three app benchmarks pass this same folder, so whatever one start leaves there is
    /// present for the next.
    /// </summary>
    private string dataFolder = "";
    private ContentServer server = null!;
    private string versionHost = "";

    /// <summary>
    /// Read from a metadata attribute of this assembly; Single throws if the key is absent or
    /// present twice.
    /// </summary>
    private static string RepositoryRoot =>
        typeof(AppStartAgainstHelloWorld).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "RepositoryRoot").Value!;

    /// <summary>
    /// The setup only checks that this file exists and requests no build of it, so after a change
    /// to the app a Release build must come first or the old code is timed.
    /// </summary>
    private static string BuiltAppPath => Path.Combine(RepositoryRoot, "App", "bin", "Release", "net10.0", "Calvorinth.dll");

    [GlobalSetup]
    public void BuildAndServe()
    {
        folder = Directory.CreateTempSubdirectory("calvorinth-start-").FullName;
        dataFolder = Path.Combine(folder, "data");
        var helloSource = Path.Combine(folder, "hello-source");
        Directory.CreateDirectory(helloSource);
        File.WriteAllText(Path.Combine(helloSource, "hello.csproj"), """
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework></PropertyGroup>
            </Project>
            """);
        File.WriteAllText(Path.Combine(helloSource, "Program.cs"), "System.Console.WriteLine(\"Hello, World!\");\n");
        Dotnet("build", helloSource, "-c", "Release", "-o", Path.Combine(folder, "hello"));
        hello = Path.Combine(folder, "hello", "hello.dll");

        // Without a self-contained runtime the published app runs on the shared one, as the
        // hello-world does, so both start through the same dotnet command.
        Dotnet("publish", Path.Combine(RepositoryRoot, "App", "App.csproj"), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", Path.Combine(folder, "app"));
        published = Path.Combine(folder, "app", "Calvorinth.dll");
        if (!File.Exists(BuiltAppPath)) throw new InvalidOperationException($"Build the app in Release first: {BuiltAppPath} is missing.");
        server = ContentServer.StartAsync(Path.Combine(folder, "app", "Content")).GetAwaiter().GetResult();
        versionHost = server.BaseAddress.ToString().TrimEnd('/');
    }

    [Benchmark(Baseline = true)]
    public void HelloWorld() => Run(hello);

    [Benchmark]
    public void PublishedApp() => Run(published, "--headless", "--frames", "1", "--data-path", dataFolder, "--version-host", versionHost);

    [Benchmark]
    public void BuiltApp() => Run(BuiltAppPath, "--headless", "--frames", "1", "--data-path", dataFolder, "--version-host", versionHost);

    [Benchmark]
    public void PublishedAppServingItself() => Run(published, "--headless", "--frames", "1", "--data-path", dataFolder);

    [GlobalCleanup]
    public void RemoveAll()
    {
        // The server's content directory lies inside the folder, so the server stops before the
        // folder is deleted.
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }

    private static void Run(string dll, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{dll} did not start.");
        // Standard error is read in the background while standard output is drained; reading one
        // after the other could hang once the child filled the unread pipe and blocked.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.BaseStream.CopyTo(Stream.Null);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{dll} failed with {process.ExitCode}: {errors.Result}");
    }

    private static void Dotnet(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.ArgumentList.Add("--nologo");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        // Reading to the end before waiting keeps the child from blocking on a full pipe; standard
        // error is not redirected, so it is missing from the exception text.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet {string.Join(' ', arguments)} failed: {output}");
    }
}
