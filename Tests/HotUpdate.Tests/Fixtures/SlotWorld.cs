using System.Diagnostics;
using System.Text.Json.Nodes;
using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.Packages;
using Calvorinth.TestKit;

namespace Calvorinth.HotUpdate.Tests;

/// <summary>
/// The launch's objects on a fresh shell in the editor-simulation play mode, over AppContent sources whose
/// "HotUpdateDll" and "Aotdlllist" assets a test lists: the built downloadable assemblies, a tone, or a plain file.
/// </summary>
public sealed class SlotWorld : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly string sources;

    public SlotWorld(JsonArray hotUpdateAssets, JsonArray? aotAssets = null)
    {
        Shell = new ShellHost(withHolder: false);
        sources = Path.Combine(Shell.Host.DataFolder, "sources");
        WriteSources(hotUpdateAssets, aotAssets ?? [new JsonObject { ["Assembly"] = "Calvorinth.Shell.dll" }]);
        PackageSettings.EditorSimulation = new EditorSimulationSources(sources, [HotAssemblyImages.Folder, AppContext.BaseDirectory]);
        PackageSettings.EditorSimulationBuild = Calvorinth.Packages.Building.EditorSimulationBuild.Run;
        Shell.LoadScene(() => Manager = StartUpScene.BuildLauncher(new AppSettings { PlayMode = PackagePlayMode.EditorSimulation }));
    }

    public ShellHost Shell { get; }

    public PackageManager Manager { get; private set; } = null!;

    public IReadOnlyList<string> Lines => Shell.Log.Entries.Select(e => e.Text).ToArray();

    public static JsonObject Assembly(string name) => new() { ["Assembly"] = name + ".dll" };

    public static JsonObject Tone(string path) => new() { ["Path"] = path, ["Tone"] = new JsonObject { ["Frequency"] = 440, ["Seconds"] = 0.1 } };

    public static JsonObject PlainFile(string path) => new() { ["Path"] = path, ["File"] = "plain.bin" };

    /// <summary>
    /// Loads AppContent for the hot update, as the version check does, and steps until the load has finished and
    /// the requests the sample then makes have too (a request made while another runs would be dropped).
    /// </summary>
    /// <param name="settle">False stops in the step that ends the load, before the sample's own requests go on.</param>
    public void LoadAppContent(bool settle = true)
    {
        int finished = FinishCount();
        Manager.LoadPackage(PackageManager.AppPackageName, PackageManager.DownloadType.HotUpdate);
        var clock = Stopwatch.StartNew();
        while (FinishCount() == finished || (settle && Manager.IsPackageDownloading))
        {
            if (clock.Elapsed > Patience) Assert.Fail("AppContent did not finish loading. The log:\n" + string.Join("\n", Lines));
            Shell.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Indexes in the log of the lines containing <paramref name="text"/>.</summary>
    public int[] LinesWith(string text) => Lines.Select((line, at) => (line, at)).Where(l => l.line.Contains(text, StringComparison.Ordinal)).Select(l => l.at).ToArray();

    public string? SlotName(int slot) => Manager.Assemblys[slot]?.GetName().Name;

    public void Dispose() => Shell.Dispose();

    private int FinishCount() => LinesWith("LoadHotUpdateDll Fin").Length;

    private void WriteSources(JsonArray hotUpdateAssets, JsonArray aotAssets)
    {
        var package = Path.Combine(sources, PackageManager.AppPackageName);
        Directory.CreateDirectory(package);
        File.WriteAllBytes(Path.Combine(package, "plain.bin"), [1, 2, 3]);
        var bundles = new JsonArray { new JsonObject { ["Name"] = "hotupdate", ["Tags"] = new JsonArray("HotUpdateDll"), ["Assets"] = hotUpdateAssets } };
        if (aotAssets.Count > 0) bundles.Add(new JsonObject { ["Name"] = "aot", ["Tags"] = new JsonArray("Aotdlllist"), ["Assets"] = aotAssets });
        var description = new JsonObject { ["Package"] = PackageManager.AppPackageName, ["Bundles"] = bundles };
        File.WriteAllText(Path.Combine(package, "package.json"), description.ToJsonString());
        // The sample asks for the song catalogue as soon as it starts.
        var catalog = Path.Combine(sources, "SongCatalog");
        Directory.CreateDirectory(catalog);
        foreach (var file in Directory.GetFiles(Path.Combine(HotAssemblyImages.ContentSources, "SongCatalog")))
            File.Copy(file, Path.Combine(catalog, Path.GetFileName(file)));
    }
}
