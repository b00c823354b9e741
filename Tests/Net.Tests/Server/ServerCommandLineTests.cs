using Calvorinth.ContentServing;

namespace Calvorinth.Net.Tests;

public sealed class ServerCommandLineTests
{
    [Fact]
    public void Root_and_port_are_read_and_the_port_defaults_to_a_free_one()
    {
        string folder = Path.GetTempPath();

        Assert.True(ServerCommandLine.TryRead(["--root", folder, "--port", "8080"], out var withPort, out _));
        Assert.True(ServerCommandLine.TryRead(["--root", folder], out var withoutPort, out _));

        Assert.Equal((folder, 8080), (withPort.Root, withPort.Port));
        Assert.Equal(0, withoutPort.Port);
    }

    [Theory]
    [InlineData(new string[0], "--root is required.")]
    [InlineData(new[] { "--root" }, "Unknown or incomplete argument \"--root\".")]
    [InlineData(new[] { "--root", "/no/such/folder" }, "The folder to serve does not exist: /no/such/folder")]
    [InlineData(new[] { "--root", "/tmp", "--port", "70000" }, "--port takes a number from 0 to 65535, not \"70000\".")]
    [InlineData(new[] { "--root", "/tmp", "--port", "-1" }, "--port takes a number from 0 to 65535, not \"-1\".")]
    [InlineData(new[] { "--serve", "/tmp" }, "Unknown or incomplete argument \"--serve\".")]
    public void Wrong_arguments_are_refused_with_the_reason(string[] args, string problem)
    {
        Assert.False(ServerCommandLine.TryRead(args, out _, out string? reason));
        Assert.Equal(problem, reason);
    }
}
