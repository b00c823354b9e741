/*
 * Declares the two options, checks their values during parsing and hands back typed results. The
 * constructor attaches the folder check and builds the command from both options and the notes.
 * Reading looks values up through the same option objects, so it needs an error-free result parsed
 * by this instance's command.
 */
using System.CommandLine;
using System.Globalization;
using Calvorinth.CommandLineStyle;

namespace Calvorinth.ContentServing;

/// <summary>The server command's options: the folder to serve and the port on 127.0.0.1.</summary>
internal sealed class ServerCommandLine
{
    public const string ProgramName = "content-server";

    private const string Notes = """
        Running:
          Serves the folder on 127.0.0.1 until Ctrl-C or SIGTERM, with fault injection through its control
          requests for tests. The first line printed names the address.

        Exit codes:
          0  stopped by Ctrl-C or SIGTERM
          1  the port cannot be listened on
          2  unknown option or bad value
        """;

    private readonly Option<string> root = new("--root")
    {
        Description = "Folder to serve.",
        HelpName = "folder",
        Required = true,
    };

    private readonly Option<int> port = new("--port")
    {
        Description = "Port on 127.0.0.1 to listen on; 0 (the default) picks a free one.",
        HelpName = "number",
        CustomParser = ParsePort,
    };

    public ServerCommandLine()
    {
        root.Validators.Add(r =>
        {
            var folder = r.GetValueOrDefault<string>();
            if (!Directory.Exists(folder)) r.AddError($"The folder to serve does not exist: {Path.GetFullPath(folder)}");
        });
        Program = new ProgramCommandLine(ProgramName, new RootCommand("Serves a content tree over HTTP on 127.0.0.1, with fault injection for tests.") { root, port }, Notes);
    }

    public ProgramCommandLine Program { get; }

    /// <summary>The folder and the port a parsed command line without errors asks for.</summary>
    public (string Root, int Port) Read(ParseResult result) => (result.GetValue(root)!, result.GetValue(port));

    private static int ParsePort(System.CommandLine.Parsing.ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Without any number styles just plain digits parse, so a sign, a space or an empty text
        // is refused. The bound is the highest TCP port: 65535 passes, 65536 is reported.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number <= 65535) return number;
        result.AddError($"--port takes a number from 0 to 65535, not '{text}'.");
        // The error added above makes the parse fail; this value merely satisfies the signature.
        return 0;
    }
}
