namespace Calvorinth.HotUpdate.Tests;

public sealed class LargeBuiltInFileTests : IDisposable
{
    private readonly BridgeHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_built_in_file_larger_than_a_request_body_may_be_is_still_read_whole()
    {
        var path = Path.Combine(host.DataFolder, "large.bin");
        var bytes = new byte[Calvorinth.Engine.Net.HttpGetRequest.DefaultMaxBodyBytes + 1];
        bytes[^1] = 7;
        File.WriteAllBytes(path, bytes);

        var read = PackageManager.GetTextFromStreamingAssets(path);

        Assert.Equal(bytes.Length, read?.Length);
        Assert.Equal(7, read![^1]);
    }
}
