using System.Collections;
using Calvorinth.Engine;
using Calvorinth.Engine.Net;

/// <summary>
/// Downloads one app package on the engine's routine scheduler, showing its progress in the patch window,
/// saves it under "ApkFile" in the persistent data path and hands the saved file's path to a callback.
/// </summary>
public partial class ApplicationStoreManager : Component
{
    private const string SaveFolderName = "ApkFile";

    // The whole package is held in memory until it is saved; app packages far outgrow the default document limit.
    private const long MaxAppPackageBytes = 1L << 30;

    public PatchWindow? PatchWindow;

    /// <summary>Starts downloading <paramref name="url"/> into "ApkFile/<paramref name="fileName"/>"; <paramref name="downloadCallBack"/> gets the saved file's full path.</summary>
    public void DownloadFileFromServer(string url, string fileName, DownloadCallBack<string> downloadCallBack)
    {
        PatchWindow = PackageManager.Instance!.PatchWindow;
        PatchWindow!.ShowHotUpdateTip(true);
        var request = new HttpGetRequest(url) { MaxBodyBytes = MaxAppPackageBytes };
        StartRoutine(DownloadFileFromServer(request, fileName, downloadCallBack));
    }

    /// <summary>The progress the window shows: <paramref name="progress"/> to the nearest tenth, a half going to the even tenth.</summary>
    internal static float InTenths(float progress) => MathF.Round(progress * 10f, MidpointRounding.ToEven) / 10f;

    private IEnumerator DownloadFileFromServer(HttpGetRequest request, string fileName, DownloadCallBack<string> downloadCallBack)
    {
        using (request)
        {
            request.SendWebRequest();
            if (request.Result == RequestResult.ConnectionError)
            {
                EngineLog.Info("Download Error:" + request.Error);
                yield break;
            }
            while (!request.IsDone)
            {
                PatchWindow!.SetHotUpdateProgress(InTenths(request.DownloadProgress), request.DownloadedBytes, 0);
                yield return null;
            }
            // An error page is no app package: only a complete, successful answer is saved and installed.
            if (request.Result != RequestResult.Success)
            {
                EngineLog.Info("Download Error:" + request.Error);
                yield break;
            }
            SavaFile(request.Bytes, AppServices.PersistentDataPath + "/" + SaveFolderName, fileName, downloadCallBack);
            PatchWindow!.ShowHotUpdateTip(false);
        }
    }

    private static void SavaFile(byte[] results, string savePath, string fileName, DownloadCallBack<string> downloadCallBack)
    {
        if (!File.Exists(savePath)) Directory.CreateDirectory(savePath);
        string path = savePath + "/" + fileName;
        // Written beside the target and renamed, so the installer never gets a half-written package.
        AtomicFile.WriteAllBytes(path, results);
        EngineLog.Info("apk path: " + path);
        downloadCallBack(path);
    }
}
