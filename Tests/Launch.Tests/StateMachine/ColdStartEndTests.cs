/*
 * Loads the app content with a log sink attached that reads the start panel while a certain line
 * is being written, so the panel is seen in the middle of a stage and not after it.
 */
using Calvorinth.Engine;
using static PackageManager;

namespace Calvorinth.Launch.Tests.StateMachine;

public sealed class ColdStartEndTests : LaunchTest
{
    [Fact]
    public void Before_the_entry_points_run_the_start_panel_says_the_download_is_done()
    {
        var seen = new PanelAtEntryPoints(world.Window);
        EngineLog.AddSink(seen);

        world.Manager.LoadPackage(AppPackageName, DownloadType.HotUpdate);
        world.RunUntilLine("LoadHotUpdateDll Fin");

        Assert.Equal((true, "下载完毕"), seen.Panel);
    }

    /// <summary>Notes the start panel's state when the first entry-point lookup logs the process's assemblies.</summary>
    private sealed class PanelAtEntryPoints(PatchWindow window) : ILogSink
    {
        /// <summary>
        /// Stays null if no matching line is written, which fails the comparison.
        /// </summary>
        public (bool Shown, string Tip)? Panel { get; private set; }

        public void Write(LogEntry entry)
        {
            // Only the first match counts, so later lookups cannot overwrite it.
            if (Panel is null && entry.Text.StartsWith("assem", StringComparison.Ordinal))
                Panel = (window.startPanel!.SceneObject.ActiveSelf, window.TxtTip!.Text);
        }
    }
}
