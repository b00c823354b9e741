/*
 * Checks how the server's arguments become a root folder and a port, and which message each
 * mistake gives. Read goes through the same two steps in each test: parsing for a run, then
 * reading the values from the result.
 */
using Calvorinth.CommandLineStyle;
using Calvorinth.ContentServing;

namespace Calvorinth.Net.Tests;

public sealed class ServerCommandLineTests
{
    private static (string Root, int Port) Read(params string[] args)
    {
        var commandLine = new ServerCommandLine();
        return commandLine.Read(commandLine.Program.ParseForRun(args));
    }

    [Fact]
    public void Root_and_port_are_read_and_the_port_defaults_to_a_free_one()
    {
        string folder = Path.GetTempPath();

        Assert.Equal((folder, 8080), Read("--root", folder, "--port", "8080"));
        // Port 0 asks the system to pick a free port.
        Assert.Equal((folder, 0), Read("--root", folder));
    }

    /// <summary>
    /// The port rows lie just outside 0 to 65535 or are no number; the message repeats the value as
    /// typed.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Option '--root' is required.")]
    [InlineData(new[] { "--root" }, "Required argument missing for option: '--root'.")]
    [InlineData(new[] { "--root", "/no/such/folder" }, "The folder to serve does not exist: /no/such/folder")]
    [InlineData(new[] { "--root", "/tmp", "--port", "70000" }, "--port takes a number from 0 to 65535, not '70000'.")]
    [InlineData(new[] { "--root", "/tmp", "--port", "-1" }, "--port takes a number from 0 to 65535, not '-1'.")]
    [InlineData(new[] { "--root", "/tmp", "--port", "http" }, "--port takes a number from 0 to 65535, not 'http'.")]
    [InlineData(new[] { "--serve", "/tmp" }, "Unrecognized command or argument '--serve'.")]
    public void Wrong_arguments_are_refused_with_the_reason(string[] args, string problem)
    {
        // ThrowsAny also accepts types derived from UsageException, which Throws would refuse.
        var error = Assert.ThrowsAny<UsageException>(() => Read(args));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
