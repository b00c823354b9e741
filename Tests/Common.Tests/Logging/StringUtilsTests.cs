/*
 * Checks the text helpers of StringUtils. Format and Concat build their result in one shared
 * StringBuilder, so each call overwrites what the previous one left there, while the strings
 * already returned stay as they are. Numbers are formatted independently of the current culture,
 * and bad formats and null arrays raise to the caller.
 */
using Calvorinth.TestKit;

namespace Calvorinth.Common.Tests.Logging;

public class StringUtilsTests
{
    [Fact]
    public void Each_format_returns_only_its_own_text()
    {
        // The long text comes first on purpose: if the builder were not cleared, its remains would
        // show in the short second result.
        Assert.Equal("a long first text 1", StringUtils.Format("a long first text {0}", 1));
        Assert.Equal("2", StringUtils.Format("{0}", 2));
    }

    [Fact]
    public void The_shared_builder_holds_the_latest_calls_text()
    {
        var builder = StringUtils.SB;
        StringUtils.Format("{0}-{1}", "a", "b");
        Assert.Equal("a-b", builder.ToString());

        StringUtils.Concat("c", "d");

        // The builder is reused, not replaced, so a reference taken earlier changes its content
        // with each call. Code that needs the text later has to keep the returned string.
        Assert.Same(builder, StringUtils.SB);
        Assert.Equal("cd", builder.ToString());
    }

    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "Android/", "AppContent", "/v1" }, "Android/AppContent/v1")]
    [InlineData(new[] { "a", null, "", "b" }, "ab")]
    public void Concat_joins_the_elements_in_order_and_skips_missing_ones(string?[] parts, string expected)
    {
        Assert.Equal(expected, StringUtils.Concat(parts));
    }

    [Theory]
    [InlineData("{0:0.00}MB/", 1.5, "1.50MB/")]
    [InlineData("{0}", 0.25f, "0.25")]
    [InlineData("{0:N0} bytes", 1234567L, "1,234,567 bytes")]
    public void Numbers_read_the_same_under_a_decimal_comma_culture(string format, object value, string expected)
    {
        // A culture with a decimal comma would otherwise turn 1.50 into 1,50 and use another group
        // separator in 1,234,567.
        using var culture = new DecimalCommaCulture();

        Assert.Equal(expected, StringUtils.Format(format, value));
    }

    [Fact]
    public void A_missing_format_argument_is_written_as_nothing()
    {
        // The cast makes this one argument that is null. A bare null would be taken as a missing
        // array, which raises.
        Assert.Equal("[]", StringUtils.Format("[{0}]", (object?)null));
    }

    [Fact]
    public void Bad_formats_and_missing_arrays_raise_to_the_caller()
    {
        Assert.Throws<FormatException>(() => StringUtils.Format("{2}", 1));
        Assert.Throws<ArgumentNullException>(() => StringUtils.Format(null!, 1));
        // Here null stands for the whole argument array, unlike a single null argument, which is
        // written as nothing.
        Assert.Throws<ArgumentNullException>(() => StringUtils.Format("{0}", (object?[])null!));
        Assert.Throws<ArgumentNullException>(() => StringUtils.Concat(null!));
    }

    /// <summary>
    /// The value is limited to 0 to 1 first, then multiplied by 100 and cut, not rounded: 0.999
    /// gives 99.9 and so 99%, 0.005 gives 0.5 and so 0%, and 1.7 is held at 100%. NaN ends up as
    /// 0%.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99%")]
    [InlineData(0.5f, "50%")]
    [InlineData(1f, "100%")]
    [InlineData(1.7f, "100%")]
    [InlineData(2f, "100%")]
    [InlineData(-0.3f, "0%")]
    [InlineData(-1f, "0%")]
    [InlineData(0.005f, "0%")]
    [InlineData(0f, "0%")]
    [InlineData(float.NaN, "0%")]
    [InlineData(float.PositiveInfinity, "100%")]
    public void ValueToPercent_truncates_the_clamped_percentage(float value, string expected)
    {
        Assert.Equal(expected, StringUtils.ValueToPercent(value));
    }
}
