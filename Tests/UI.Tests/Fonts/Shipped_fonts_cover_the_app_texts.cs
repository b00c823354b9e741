/*
 * Checks that the fonts copied next to the test binaries can show the app's texts, that their
 * licences come with them and that a broken font file fails clearly. Coverage is read straight
 * from each file's character map, without drawing a glyph. A text with new characters has to be
 * added to the constant to be covered by the check.
 */
using Calvorinth.Engine.Desktop;

namespace Calvorinth.UI.Tests.Fonts;

public sealed class Shipped_fonts_cover_the_app_texts
{
    private const string AppTexts =
        "网络连接失败!提示重试确定下载完成正在下载内容...磁盘空间不足！需清理空间后再试！" +
        "首次学习此歌曲，需要下载该歌曲学习资源约12MB流量。是否继续？版本号：V1.0.0资源版本号：" +
        "当前目标：点击目标：无鼠标坐标(12.50, -3.25)5.00MB/20.00MB（25.00%）打开歌曲下载进度界面";

    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "Fonts");

    [Fact]
    public void Every_character_of_the_app_texts_is_in_one_of_the_shipped_fonts()
    {
        // One font alone need not cover everything: DejaVuSans lacks '网', for example, which the
        // fallback font has.
        var maps = new[] { "DejaVuSans.ttf", "DroidSansFallbackFull.ttf" }.Select(Map).ToArray();

        // Goes by whole code points rather than chars, so a character stored as a surrogate pair
        // is looked up once with its full value. The missing ones are kept as text so that a
        // failure lists them.
        var missing = AppTexts.EnumerateRunes().Where(r => !maps.Any(m => m.Covers(r.Value))).Select(r => r.ToString());

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", 'A', true)]
    [InlineData("DejaVuSans.ttf", 'é', true)]
    [InlineData("DejaVuSans.ttf", '网', false)]
    [InlineData("DroidSansFallbackFull.ttf", '网', true)]
    [InlineData("DroidSansFallbackFull.ttf", '！', true)]
    public void The_character_map_tells_which_glyphs_a_font_has(string font, char character, bool covered)
    {
        Assert.Equal(covered, Map(font).Covers(character));
    }

    [Fact]
    public void Each_font_ships_with_its_licence()
    {
        Assert.True(File.Exists(Path.Combine(FontFolder, "DejaVuSans-LICENSE.txt")));
        Assert.Contains("Apache License", File.ReadAllText(Path.Combine(FontFolder, "DroidSansFallbackFull-LICENSE.txt")));
    }

    [Fact]
    public void A_damaged_font_file_is_a_clear_error()
    {
        // The unique name keeps runs that share the temp folder from touching each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"damaged-{Guid.NewGuid():N}.ttf");
        // The first 300 bytes of a real font give a file that begins properly and then breaks off,
        // so loading has to notice the missing data. The error must name the file.
        File.WriteAllBytes(path, File.ReadAllBytes(Path.Combine(FontFolder, "DejaVuSans.ttf")).AsSpan(0, 300).ToArray());
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => FontFace.Load(path));
            Assert.Contains(Path.GetFileName(path), error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static CharacterMap Map(string font) => CharacterMap.Read(File.ReadAllBytes(Path.Combine(FontFolder, font)), font);
}
