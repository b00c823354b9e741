using System.Collections;
using Calvorinth.Engine;
using Calvorinth.Engine.Net;
using Calvorinth.Packages;

public partial class PackageManager
{
    private const int VersionRequestTimeoutSeconds = 5;
    /// <summary>
    /// Counted in scaled game time for each attempt, so five attempts that all hang take about 5 ×
    /// 30 = 150 such seconds before the failure shows.
    /// </summary>
    private const float VersionRequestWatchdogSeconds = 30f;
    private const int VersionRequestAttempts = 5;

    // A real document is under a kilobyte; one far beyond that is refused by the request itself before it is held,
    // so a broken or hostile host cannot make every start read, copy and log tens of megabytes.
    internal const long VersionDocumentMaxBytes = 8L * 1024 * 1024;

    /// <summary>
    /// Fetches the version document from the version host into <see cref="AppPackages"/> and then calls
    /// <paramref name="cb"/>; a failed request puts up the retry confirmation instead.
    /// </summary>
    public IEnumerator CheckVersionInfo(Action? cb = null)
    {
        if (PlayMode == PackagePlayMode.Offline)
        {
            cb?.Invoke();
            yield break;
        }
        if (PlayMode == PackagePlayMode.EditorSimulation) PlayMode = PackagePlayMode.Host;

        string url = HostServerIP + "/" + Platform + "/" + AppVerFileName;
        EngineLog.Info("CheckVersionInfo url: " + url);
        HttpGetRequest? request = null;
        int retry = 0;
        while (retry < VersionRequestAttempts)
        {
            EngineLog.Info("===============retry: " + retry);
            request = new HttpGetRequest(url) { Timeout = VersionRequestTimeoutSeconds, MaxBodyBytes = VersionDocumentMaxBytes };
            request.SendWebRequest();
            float waitTimeStart = EngineTime.Time;
            while (!request.IsDone)
            {
                // Scaled time on purpose: a paused game does not give up on the request.
                if (EngineTime.Time - waitTimeStart > VersionRequestWatchdogSeconds)
                {
                    EngineLog.Info("timeout...");
                    request.Abort();
                    request.Dispose();
                    request = null;
                    retry++;
                    break;
                }
                yield return null;
            }
            if (request is not null) break;
        }

        if (request is null)
        {
            ShowVersionCheckFailure();
            yield break;
        }
        if (request.Result is RequestResult.ConnectionError or RequestResult.ProtocolError or RequestResult.DataProcessingError)
        {
            EngineLog.Error(request.Error);
            request.Dispose();
            ShowVersionCheckFailure();
            yield break;
        }

        string text = request.Text;
        EngineLog.Info(text);
        try
        {
            LogSystem.D("hot url ver is " + text);
            var (document, hasPackages, skippedNulls) = VersionDocument.Read(text, GetCurrVersion());
            AppPackages = document;
            if (!hasPackages) throw new InvalidDataException($"The version document at {url} has no \"Packages\" array.");
            foreach (int entry in skippedNulls) LogSystem.W("Entry " + entry + " of the version document's \"Packages\" is null; it is skipped.");
            LogSystem.D("Data count " + AppPackages.Packages.Length);
            cb?.Invoke();
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>The second half of a retry: checks once more, owned by this object, and then runs the validity step.</summary>
    public void RestartCheckVersion()
    {
        LogSystem.E("RestartCheckVersion " + SceneObject.Name);
        CoroutineManager.Instance.StartCoroutine(SceneObject, CheckVersionInfo(OnLaunchPacket), true, 0);
    }

    private void ShowVersionCheckFailure() => PatchWindow!.ShowAppErrorConfirm(OnVersionCheckRetry, "提示", "网络连接失败!", "重试");

    private void OnVersionCheckRetry() => PatchWindow!.RetryCheckVersionInfo();
}
