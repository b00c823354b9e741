namespace Calvorinth.Engine.UI;

/// <summary>The UI toolkit's process-wide state in one place, so a fresh host starts from what a new process has.</summary>
public static class UiState
{
    /// <summary>Forgets the painter of a window that may not have closed cleanly.</summary>
    public static void Reset() => UiRenderer.Reset();
}
