using Calvorinth.Engine.Net;

/// <summary>Synchronous reads of the app's built-in data, for the downloaded code.</summary>
public partial class PackageManager
{
    /// <summary>The bytes of the built-in file at <paramref name="path"/> (a path or an address, used as given), or null when it cannot be read.</summary>
    public static byte[]? GetTextFromStreamingAssets(string path)
    {
        LogSystem.D("localPath " + path);
        // The app's own files are read whole: no limit beyond what one byte array holds.
        using var request = new HttpGetRequest(path) { MaxBodyBytes = Array.MaxLength };
        request.SendWebRequest();
        request.WaitForCompletion(Timeout.InfiniteTimeSpan);
        if (request.Result != RequestResult.Success)
        {
            LogSystem.D("request error " + request.Error);
            return null;
        }
        return request.Bytes;
    }
}
