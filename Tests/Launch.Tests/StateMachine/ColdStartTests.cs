/*
 * Takes the app content from its request to the loading of the hot-update assemblies and compares
 * what that leaves behind: launch states, log lines, the local version file and the start panel's
 * texts. One test lets the cold start finish and adds a songs load. Setting a state can run the
 * next stage's first step at once, so log lines of neighbouring stages interleave and several
 * states can pass within one frame.
 */
using System.Text;
using System.Text.Json;
using Calvorinth.Engine;
using static PackageManager;

namespace Calvorinth.Launch.Tests.StateMachine;

public sealed class ColdStartTests : LaunchTest
{
    [Fact]
    public void The_app_content_walks_every_launch_state_in_order_up_to_loading_the_hot_update_assemblies()
    {
        var host = world.Content.VersionHost;

        world.Manager.LoadPackage("AppContent", DownloadType.HotUpdate);
        world.RunUntilState(PackageLaunchState.LoadHotUpdateDll);

        // Take(6) leaves out states set after LoadHotUpdateDll.
        Assert.Equal(["Init", "UpdateVersion", "UpdateManifest", "CreateDownloader", "DownloadOver", "LoadHotUpdateDll"], LogLines.States(world.Log).Take(6));
        var state = LogLines.StatePrefix;
        // The order shows how stages nest: "UpdateVersion Finish" comes after the UpdateManifest
        // state and that stage's first lines. Where the rest of a line varies, as with a path or a
        // byte total, just its beginning is given.
        LogLines.InOrder(world.Log,
            "LoadPackage: 请求加载包 AppContent, 当前包: , 已加载包数量: 0",
            "包 AppContent 不存在，开始下载流程",
            state + "Init",
            "设置包 AppContent 下载状态为正在下载",
            "InitPackages Start ——————————————————————AppContent",
            "InitPackages Finish ——————————————————————",
            $"AppContent url {host}/Android/AppContent fallbackurl {host}/Songs_Vantor_Dev/Android/AppContent isProdMode False",
            "资源包初始化成功！",
            state + "UpdateVersion",
            "UpdateVersion Start —————————————————————— AppContent",
            state + "UpdateManifest",
            "更新清单文件",
            "packageVersion: ",
            "Request package Version : ",
            "UpdateVersion Finish ——————————————————————",
            "operationNext sta times 0: Succeed",
            "UpdateManifest Success Finish times 0——————————————————————",
            state + "CreateDownloader",
            "CreateDownloader AppContent",
            "CreateDownloader Finish TotalDownloadCount ——————————————————————2  downloader.TotalDownloadBytes ",
            "启动阶段",
            "CreateDownloader Finish ——————————————————————",
            state + "DownloadOver",
            "SaveLocalVersion path ",
            state + "LoadHotUpdateDll",
            // The hot-update stage's first step runs inside the setter, before the download step's last line.
            "Aotdlllist assetInfos ",
            "DownloadOver Fin ——————————————————————");
        Assert.Equal(world.Manager.LoadedPackage["AppContent"], world.Manager.CurrentPackage);
    }

    [Fact]
    public void The_local_version_file_is_written_compactly_in_utf8_without_a_byte_order_mark()
    {
        world.Manager.LoadPackage("AppContent", DownloadType.HotUpdate);
        world.RunUntilState(PackageLaunchState.LoadHotUpdateDll);

        // Comparing bytes catches what a text comparison could miss: a byte order mark would put
        // three more bytes in front, and indentation would add white space.
        Assert.Equal(Encoding.UTF8.GetBytes("""{"AppContent":"V1.0.0"}"""), File.ReadAllBytes(world.VersionFile));
        // The log writes the path with forward slashes, so a Windows path is converted before
        // comparing. The doubled braces stand for single ones.
        LogLines.InOrder(world.Log, $"SaveLocalVersion path {world.VersionFile.Replace('\\', '/')} content {{\"AppContent\":\"V1.0.0\"}}");
    }

    [Fact]
    public void A_songs_load_after_the_cold_start_adds_the_song_package_to_the_version_file()
    {
        world.Manager.LoadPackage("AppContent", DownloadType.HotUpdate);
        // Both conditions are needed: AllFinish may already be in the log while a request made by
        // the downloaded code is still running.
        world.RunUntil(() => !world.Manager.IsPackageDownloading && LogLines.States(world.Log).Contains("AllFinish"), "the end of the cold start and of the requests the downloaded code makes at once");
        // RunUntilState counts over the whole log, so the songs load needs a number of its own. If
        // the cold start and its follow-up requests left 2 DownloadOver states, the wait below is
        // for the third.
        int finished = LogLines.States(world.Log).Count(s => s == "DownloadOver");

        world.Manager.LoadPackage("Songs", DownloadType.SongPackages, "Brisel");
        world.RunUntilState(PackageLaunchState.DownloadOver, finished + 1);

        var versions = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(world.VersionFile))!;
        // The keys come back in the file's order. Checking just the first and the last allows for
        // packages that the follow-up requests put in between.
        Assert.Equal("AppContent", versions.Keys.First());
        Assert.Equal("V1.0.0", versions["AppContent"]);
        Assert.Equal("V1.0.0", versions["Songs"]);
        Assert.Equal("Songs", versions.Keys.Last());
    }

    [Fact]
    public void The_start_panel_shows_the_tips_of_each_stage_then_the_download_in_MB()
    {
        // Read at the first line each stage writes: a quick stage can hand over to the next within one frame.
        var seen = new PanelAtLogLines(world.Window, "InitPackages Start", "UpdateVersion Start", "CreateDownloader Finish —");
        // Added before the request, because the first stage writes its start line inside
        // LoadPackage.
        EngineLog.AddSink(seen);

        world.Manager.LoadPackage("AppContent", DownloadType.HotUpdate);
        world.RunUntilState(PackageLaunchState.LoadHotUpdateDll);

        // A finished download shows its completion tip in place of "正在下载内容...".
        Assert.Equal(["正在初始化...", "正在检查更新版本...", "下载完成"], seen.Tips);
        Assert.True(world.Window.SliderProgress!.SceneObject.ActiveSelf);
        // The last size is noted at the downloader's finish line, when the download is complete.
        Assert.EndsWith("（100.00%）", seen.Sizes[^1]);
        Assert.Contains("MB/", seen.Sizes[^1]);
    }

    /// <summary>Notes the start panel's tip and size texts when a log line begins with one of the given texts.</summary>
    private sealed class PanelAtLogLines(PatchWindow window, params string[] lineStarts) : ILogSink
    {
        /// <summary>
        /// Tips and Sizes grow together, one entry each per matching line, so equal indexes belong
        /// to the same moment.
        /// </summary>
        public List<string> Tips { get; } = [];

        public List<string> Sizes { get; } = [];

        public void Write(LogEntry entry)
        {
            // The dash in "CreateDownloader Finish —" matters: without it the "CreateDownloader
            // Finish TotalDownloadCount" line would match too and add a fourth tip.
            if (!lineStarts.Any(start => entry.Text.StartsWith(start, StringComparison.Ordinal))) return;
            Tips.Add(window.TxtTip!.Text);
            Sizes.Add(window.progressText!.Text);
        }
    }
}
