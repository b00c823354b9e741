using Calvorinth.Engine;

public partial class PackageManager
{
    /// <summary>
    /// The launch state. Setting it starts the state's stage at once, inside the setter, so a stage that sets
    /// the next state runs that stage's first step before its own step goes on. There is no guard: a stage
    /// still running for an earlier value goes on beside the new one.
    /// </summary>
    public PackageLaunchState LaunchStateType
    {
        get => _launch;
        set
        {
            _launch = value;
            EngineLog.Info("===================set LaunchStateType: " + value);
            switch (value)
            {
                case PackageLaunchState.Init:
                    MarkDownloading();
                    if (CurrentDownloadType == DownloadType.HotUpdate)
                    {
                        PatchWindow!.SetHotUpdateProgress(0, 0, 0);
                        PatchWindow.SetHotUpdateTip("正在初始化...");
                    }
                    StartStage(Initialize());
                    break;
                case PackageLaunchState.UpdateVersion:
                    if (CurrentDownloadType == DownloadType.HotUpdate) PatchWindow!.SetHotUpdateTip("正在检查更新版本...");
                    StartStage(UpdateVersion());
                    break;
                case PackageLaunchState.UpdateManifest:
                    EngineLog.Info("更新清单文件");
                    StartStage(UpdateManifest());
                    break;
                case PackageLaunchState.CreateDownloader:
                    StartStage(CreateDownloader());
                    break;
                case PackageLaunchState.DownloadOver:
                    DownloadOver();
                    break;
                case PackageLaunchState.LoadHotUpdateDll:
                    StartStage(LoadHotUpdateDll());
                    break;
                case PackageLaunchState.AllFinish:
                    FinishRequest();
                    break;
                case PackageLaunchState.ReEnter:
                    StartStage(ReEnter());
                    break;
                case PackageLaunchState.Switch:
                    StartStage(SwitchPackage());
                    break;
            }
        }
    }

    /// <summary>Runs a stage as a coroutine of this component, its first step now.</summary>
    private void StartStage(System.Collections.IEnumerator stage) => CoroutineManager.Instance.StartCoroutine(this, stage, true, 0);
}
