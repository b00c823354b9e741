/*
 * Runs the wrapped help action first, then writes the notes to the same configured output and
 * returns the wrapped action's exit code. ProgramCommandLine puts it in place of the help option's
 * action.
 */
using System.CommandLine;
using System.CommandLine.Invocation;

namespace Calvorinth.CommandLineStyle;

/// <summary>The usual help text followed by the program's own notes.</summary>
internal sealed class HelpWithNotes : SynchronousCommandLineAction
{
    private readonly CommandLineAction usual;
    private readonly string notes;

    public HelpWithNotes(CommandLineAction usual, string notes)
    {
        this.usual = usual;
        this.notes = notes;
    }

    public override int Invoke(ParseResult parseResult)
    {
        // The cast means the wrapped action has to be a synchronous one.
        var code = ((SynchronousCommandLineAction)usual).Invoke(parseResult);
        parseResult.InvocationConfiguration.Output.WriteLine(notes.TrimEnd());
        return code;
    }
}
