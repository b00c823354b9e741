/*
 * Checks how TextLayout.Lay splits text into lines and sizes the block. The fixed-advance measurer
 * makes widths plain sums, so expected breaks can be worked out by hand.
 */
using Calvorinth.Engine.UI;

namespace Calvorinth.UI.Tests.Text;

// At size 10 the fixed-advance measurer gives Latin characters 5 pixels and Chinese ones 10.
public sealed class Text_breaks_into_lines_that_fit
{
    /// <summary>
    /// At width 40 four wide characters would fit, yet the comma may not open a line, so the
    /// character before it moves down too.
    /// </summary>
    [Theory]
    [InlineData("hello world", 40f, true, "hello|world")]
    [InlineData("网络连接失败!", 45f, true, "网络连接|失败!")]
    [InlineData("一二三四，五", 40f, true, "一二三|四，五")]
    [InlineData("abcdefghij", 20f, true, "abcd|efgh|ij")]
    [InlineData("下载 Download 完成", 60f, true, "下载|Download 完|成")]
    [InlineData("  ab", 100f, true, "  ab")]
    [InlineData("hello world", 10f, false, "hello world")]
    [InlineData("a\nb\r\n\nc", 100f, true, "a|b||c")]
    [InlineData("", 100f, true, "")]
    public void Lines_break_between_words_and_wide_characters(string text, float width, bool wrap, string expected)
    {
        var laid = TextLayout.Lay(text, 10, width, wrap, 1f, FixedAdvanceMeasurer.Instance);

        Assert.Equal(expected, string.Join('|', laid.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void Line_widths_and_the_block_height_follow_the_measurer_and_the_spacing()
    {
        var laid = TextLayout.Lay("网络 ok\nabc", 10, 1000, true, 1.5f, FixedAdvanceMeasurer.Instance);

        // Two wide characters, a space and two letters give 20 + 5 + 10 = 35; abc gives 15.
        Assert.Equal(new[] { 35f, 15f }, laid.Lines.Select(l => l.Width));
        Assert.Equal(35f, laid.Width);
        Assert.Equal(2 * 10 * 1.25f * 1.5f, laid.Height, 3);
    }
}
