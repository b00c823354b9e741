/*
 * Measures the cost of redrawing an unchanging wall of text in a real window. Setup makes a world
 * current, loads the labels into it, opens the window and runs one frame, then records the glyph
 * atlas statistics. Cleanup compares them with the final ones and fails the run if they differ,
 * since timings that include atlas changes would not show a steady frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Calvorinth.Engine;
using Calvorinth.Engine.Desktop;
using Calvorinth.Engine.UI;

namespace Calvorinth.Benchmarks.UI;

/// <summary>
/// One window frame drawing 200 labels of mixed Chinese and Latin text. Needs a display: run under
/// xvfb-run where there is none. The glyph atlas is filled by the first frame and must not grow after it.
/// </summary>
[MemoryDiagnoser]
public class LabelFrameBenchmarks
{
    private const int LabelCount = 200;
    private static readonly string[] Phrases =
    {
        "正在下载内容... {0}%", "Download 下载进度 {0}MB", "首次学习此歌曲 Song #{0}", "网络连接失败! Retry {0}", "版本号：V1.0.{0}",
    };

    private EngineWorld world = null!;
    private DesktopWindow window = null!;
    private AtlasStatistics afterFirstFrame;

    [GlobalSetup]
    public void OpenWindowWithLabels()
    {
        world = new EngineWorld().MakeCurrent();
        world.LoadScene(BuildLabels);
        window = new DesktopWindow(world, new HostOptions { TargetFramesPerSecond = 0 });
        window.RunFrame(1f / 60f);
        afterFirstFrame = window.Atlas;
    }

    [Benchmark]
    public void Frame() => window.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void CheckAtlasAndClose()
    {
        // Read before the window is disposed, and judged only after window and world are closed,
        // so that a failed check still releases both.
        var now = window.Atlas;
        Console.WriteLine($"// Glyph atlas after the first frame: {afterFirstFrame}; at the end: {now}.");
        window.Dispose();
        world.Shutdown();
        if (now != afterFirstFrame) throw new InvalidOperationException($"The glyph atlas grew after the first frame: {afterFirstFrame} became {now}.");
    }

    private static void BuildLabels()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<ReferenceScaler>();
        for (int i = 0; i < LabelCount; i++)
        {
            var obj = new SceneObject($"Label{i}");
            obj.SetParent(canvas);
            var placement = obj.AddComponent<RectPlacement>();
            placement.AnchorAt(new Vector2(0, 1));
            placement.Pivot = new Vector2(0, 1);
            // Fills three columns row by row: label 5 has column 2 and row 1, so it sits at (724,
            // -38). The 357 step leaves 7 units between labels 350 wide, while rows 28 high touch.
            placement.AnchoredPosition = new Vector2(10 + i % 3 * 357, -10 - i / 3 * 28);
            placement.Size = new Vector2(350, 28);
            var label = obj.AddComponent<TextLabel>();
            label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Phrases[i % Phrases.Length], i);
            // The size follows the column: 20, 24 or 28.
            label.FontSize = 20 + i % 3 * 4;
            label.Wrap = false;
        }
    }
}
