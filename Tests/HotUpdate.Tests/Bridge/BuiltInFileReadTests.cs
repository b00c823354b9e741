using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.HotUpdate.Tests;

/// <summary>Synchronous reads of the app's built-in data for the downloaded code.</summary>
public sealed class BuiltInFileReadTests : IDisposable
{
    private readonly BridgeHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_built_in_file_is_read_whole()
    {
        var path = Path.Combine(host.DataFolder, "levels.json");
        // The byte 250 lies outside ASCII, so a detour through text decoding would show up as
        // changed bytes.
        File.WriteAllBytes(path, [1, 2, 3, 250]);

        Assert.Equal(new byte[] { 1, 2, 3, 250 }, PackageManager.GetTextFromStreamingAssets(path));
        Assert.Equal(["localPath " + path], host.Log.Texts(LogKind.Info));
    }

    public static TheoryData<string> UnreadableFiles() => new() { "missing.json", RefusingPort.Address + "/levels.json" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_gives_null_and_the_request_error(string name)
    {
        // An address is passed unchanged, while a plain name is placed under the data folder,
        // where no such file was written.
        var path = name.StartsWith("http", StringComparison.Ordinal) ? name : Path.Combine(host.DataFolder, name);

        Assert.Null(PackageManager.GetTextFromStreamingAssets(path));
        var texts = host.Log.Texts(LogKind.Info).ToList();
        Assert.Equal("localPath " + path, texts[0]);
        Assert.StartsWith("request error ", texts[1]);
    }
}
