/*
 * Builds the label scene for benchmarks that pass Build to a world's LoadScene. Everything hangs
 * under one canvas object, and position, text and size all follow from the label's index, so each
 * build gives the same scene.
 */
using System.Globalization;
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.Benchmarks.UI;

/// <summary>A canvas of 200 labels of mixed Chinese and Latin text in three columns.</summary>
internal static class LabelWall
{
    private const int LabelCount = 200;
    private static readonly string[] Phrases =
    {
        "正在下载内容... {0}%", "Download 下载进度 {0}MB", "首次学习此歌曲 Song #{0}", "网络连接失败! Retry {0}", "版本号：V1.0.{0}",
    };

    public static void Build()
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
            placement.AnchoredPosition = new Vector2(10 + i % 3 * 357, -10 - i / 3 * 28);
            placement.Size = new Vector2(350, 28);
            var label = obj.AddComponent<TextLabel>();
            // Phrases repeat every 5 labels and columns every 3, so each phrase appears at each of
            // the three font sizes within 15 labels; the index keeps the texts distinct.
            label.Text = string.Format(CultureInfo.InvariantCulture, Phrases[i % Phrases.Length], i);
            label.FontSize = 20 + i % 3 * 4;
            label.Wrap = false;
        }
    }
}
