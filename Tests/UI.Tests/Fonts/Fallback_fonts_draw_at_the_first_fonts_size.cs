using Calvorinth.Engine.Desktop;

namespace Calvorinth.UI.Tests.Fonts;

/// <summary>
/// Chinese comes from the fallback font, Latin and digits from the first one; matched by their capitals, the two
/// read as one size in a line such as "版本号：V1.0.0". The full-width H stands at the fallback's capital height.
/// </summary>
public sealed class Fallback_fonts_draw_at_the_first_fonts_size : IDisposable
{
    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "Fonts");
    private readonly FontFace latin = FontFace.Load(Path.Combine(FontFolder, "DejaVuSans.ttf"));
    private readonly FontFace chinese = FontFace.Load(Path.Combine(FontFolder, "DroidSansFallbackFull.ttf"));

    public void Dispose()
    {
        latin.Dispose();
        chinese.Dispose();
    }

    [Theory]
    [InlineData(30)]
    [InlineData(40)]
    [InlineData(72)]
    public void The_fallbacks_capital_stands_as_tall_as_the_first_fonts_on_the_same_baseline(int pixelSize)
    {
        var faces = MatchedFace.ToFirst([latin, chinese]);

        var first = faces[0].Rasterize(pixelSize, 'H');
        var fallback = faces[1].Rasterize(pixelSize, 'Ｈ');

        Assert.InRange(fallback.Height - first.Height, -1, 1);
        Assert.InRange(fallback.OffsetY + fallback.Height - (first.OffsetY + first.Height), -1, 1);
    }

    [Fact]
    public void The_first_font_draws_at_the_size_asked_for()
    {
        var matched = MatchedFace.ToFirst([latin, chinese])[0].Rasterize(40, 'H');
        var plain = latin.Rasterize(40, ['H'])[0];

        Assert.Equal((plain.OffsetY, plain.Height, plain.Advance), (matched.OffsetY, matched.Height, matched.Advance));
    }
}
