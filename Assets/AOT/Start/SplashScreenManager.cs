using Calvorinth.Engine;
using Calvorinth.Engine.UI;

/// <summary>The splash screen: shows the two versions and fades out when the downloaded code says so.</summary>
public class SplashScreenManager : Component
{
    public StateAnimator? animator;
    public TextLabel? TxtVersionNum;
    public TextLabel? TxtAppContentVersionNum;

    public void ShowVersion() => throw new NotImplementedException();
}
