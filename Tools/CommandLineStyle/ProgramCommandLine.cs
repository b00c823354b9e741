using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Calvorinth.CommandLineStyle;

/// <summary>
/// How the app and its tools treat their command lines alike: <c>--help</c> with the program's own closing
/// notes (how it ends, its exit codes), <c>--version</c>, and mistakes as "name: what is wrong" lines on
/// standard error with a pointer to <c>--help</c> and exit code 2.
/// </summary>
public sealed class ProgramCommandLine
{
    /// <summary>The exit code of every program here for options or settings it cannot use.</summary>
    public const int UsageExitCode = 2;

    private readonly string programName;
    private readonly RootCommand root;

    public ProgramCommandLine(string programName, RootCommand root, string notes)
    {
        this.programName = programName;
        this.root = root;
        var help = root.Options.OfType<HelpOption>().Single();
        help.Action = new HelpWithNotes(help.Action!, notes);
    }

    /// <summary>
    /// Parses <paramref name="args"/>; shows the help or the version, refuses mistakes, or calls
    /// <paramref name="run"/>, which may throw a <see cref="UsageException"/>. Returns the exit code.
    /// </summary>
    public int Run(string[] args, Func<ParseResult, int> run) =>
        // Completes before it returns: nothing in it waits.
        RunAsync(args, result => Task.FromResult(run(result))).GetAwaiter().GetResult();

    /// <summary>As <see cref="Run"/>, for programs that run asynchronously.</summary>
    public async Task<int> RunAsync(string[] args, Func<ParseResult, Task<int>> run)
    {
        var result = root.Parse(args);
        // --help and --version answer even when required options are missing.
        if (result.Action is not (null or ParseErrorAction)) return result.Invoke();
        if (result.Errors.Count > 0) return Refuse(result.Errors.Select(e => e.Message));
        try
        {
            return await run(result);
        }
        catch (UsageException e)
        {
            return Refuse([e.Message]);
        }
    }

    /// <summary>Parses <paramref name="args"/> for a run; mistakes throw a <see cref="UsageException"/> listing them.</summary>
    public ParseResult ParseForRun(string[] args)
    {
        var result = root.Parse(args);
        if (result.Errors.Count > 0) throw new UsageException(string.Join(Environment.NewLine, result.Errors.Select(e => e.Message)));
        return result;
    }

    /// <summary>Prints <paramref name="problems"/> in the shared style and gives the usage exit code.</summary>
    public int Refuse(IEnumerable<string> problems)
    {
        foreach (var line in problems.SelectMany(p => p.Split('\n'))) ReportError(line.TrimEnd('\r'));
        Console.Error.WriteLine("Run with --help to list the options.");
        return UsageExitCode;
    }

    /// <summary>Prints one error that is not about the command line, in the same style.</summary>
    public void ReportError(string message) => Console.Error.WriteLine($"{programName}: {message}");
}
