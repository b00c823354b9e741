using Calvorinth.Engine;
using Calvorinth.Engine.UI;

/// <summary>What the shell hands the downloaded code while its song-download prompt is open.</summary>
public static class AppHotBridge
{
    /// <summary>The open prompt's cancel button, or null when no prompt has opened.</summary>
    public static PushButton? PromptCancelButton { get; private set; }

    public static void AppAddReturnComponent(SceneObject panel, PushButton cancelButton)
    {
        PromptCancelButton = cancelButton;
        LogSystem.D("AppHotBridge.AppAddReturnComponent " + panel.Name);
    }
}
