using System.Collections;
using Calvorinth.Engine;

/// <summary>
/// The start-up component: before its first frame it turns the screen to portrait and runs the version
/// check, which hands over to the app-validity step once the version document has been read.
/// </summary>
public class StartUpApp : Component
{
    protected override void OnFirstFrame() => StartRoutine(Start());

    private IEnumerator Start()
    {
        AppServices.Orientation = ScreenOrientation.Portrait;
        CoroutineManager.Instance.StartCoroutine(SceneObject, PackageManager.Instance!.CheckVersionInfo(OnLaunch), true, 0);
        yield return null;
    }

    private void OnLaunch() => PackageManager.Instance!.OnLaunchPacket();
}
