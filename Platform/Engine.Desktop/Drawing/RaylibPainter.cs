using System.Numerics;
using Calvorinth.Engine.UI;
using Raylib_cs;

namespace Calvorinth.Engine.Desktop;

/// <summary>Draws the UI into the Raylib window.</summary>
internal sealed class RaylibPainter : IUiPainter, IDisposable
{
    private readonly FontStack fonts;
    private readonly Stack<UiRect> clips = new();
    private readonly CornerMasks corners = new();

    public RaylibPainter(FontStack fonts)
    {
        this.fonts = fonts;
        Measurer = new GlyphMeasurer(fonts);
    }

    public ITextMeasurer Measurer { get; }

    public AtlasStatistics Atlas => fonts.Statistics;

    public void FillRectangle(UiRect rect, UiColor color) => Raylib.DrawRectangleRec(ToRectangle(rect), ToColor(color));

    public void FillRoundedRectangle(UiRect rect, float radius, UiColor color)
    {
        float shorter = Math.Min(rect.Width, rect.Height);
        if (shorter <= 0) return;
        int r = (int)MathF.Min(MathF.Round(radius), MathF.Floor(shorter / 2));
        var tint = ToColor(color);
        if (r < 1)
        {
            Raylib.DrawRectangleRec(ToRectangle(rect), tint);
            return;
        }
        // A cross of three plain rectangles and four coverage-textured corners, none overlapping, so a
        // translucent colour stays even and the curved edges are smooth.
        Raylib.DrawRectangleRec(new Rectangle(rect.X + r, rect.Y, rect.Width - 2 * r, rect.Height), tint);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y + r, r, rect.Height - 2 * r), tint);
        Raylib.DrawRectangleRec(new Rectangle(rect.Right - r, rect.Y + r, r, rect.Height - 2 * r), tint);
        var mask = corners.For(r);
        float right = rect.Right - r, bottom = rect.Bottom - r;
        // A negative source width or height mirrors the top-left corner into the other three.
        Raylib.DrawTexturePro(mask, new Rectangle(0, 0, r, r), new Rectangle(rect.X, rect.Y, r, r), Vector2.Zero, 0, tint);
        Raylib.DrawTexturePro(mask, new Rectangle(0, 0, -r, r), new Rectangle(right, rect.Y, r, r), Vector2.Zero, 0, tint);
        Raylib.DrawTexturePro(mask, new Rectangle(0, 0, r, -r), new Rectangle(rect.X, bottom, r, r), Vector2.Zero, 0, tint);
        Raylib.DrawTexturePro(mask, new Rectangle(0, 0, -r, -r), new Rectangle(right, bottom, r, r), Vector2.Zero, 0, tint);
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, float lineHeight, UiColor color)
    {
        int pixelSize = FontStack.PixelSize(fontSize);
        var tint = ToColor(color);
        float penX = topLeft.X;
        // Centres the glyph size in the line: height 30 and size 20 start 5 below the top.
        float top = MathF.Round(topLeft.Y + (lineHeight - pixelSize) / 2);
        foreach (var rune in text.EnumerateRunes())
        {
            // A rune without a glyph is skipped and takes no width.
            if (fonts.Glyph(rune.Value, pixelSize) is not { } glyph) continue;
            if (glyph.Page is { } page)
            {
                var target = new Rectangle(MathF.Round(penX) + glyph.OffsetX, top + glyph.OffsetY, glyph.Source.Width, glyph.Source.Height);
                Raylib.DrawTexturePro(page.Texture, glyph.Source, target, Vector2.Zero, 0, tint);
            }
            penX += glyph.Advance;
        }
    }

    public void PushClip(UiRect rect)
    {
        // The top clip already lies within those beneath it, so one intersection keeps the new
        // clip inside them all.
        var clip = clips.Count == 0 ? rect : Intersect(clips.Peek(), rect);
        clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("No clip to remove.");
        clips.Pop();
        // Raylib holds a single scissor area, so the outer clip must be set again.
        if (clips.Count == 0) Raylib.EndScissorMode();
        else ApplyClip(clips.Peek());
    }

    public void Dispose()
    {
        corners.Dispose();
        fonts.Dispose();
    }

    private static void ApplyClip(UiRect clip)
    {
        // Rounds outward so partly covered pixels stay visible: edges 10.4 and 20.2 become 10 and
        // 21, a width of 11.
        int left = (int)MathF.Floor(clip.X), top = (int)MathF.Floor(clip.Y);
        int right = (int)MathF.Ceiling(clip.Right), bottom = (int)MathF.Ceiling(clip.Bottom);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static UiRect Intersect(UiRect a, UiRect b)
    {
        float left = Math.Max(a.X, b.X), top = Math.Max(a.Y, b.Y);
        float right = Math.Min(a.Right, b.Right), bottom = Math.Min(a.Bottom, b.Bottom);
        // Rectangles that do not overlap give zero size, never a negative one.
        return new UiRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static Rectangle ToRectangle(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Color ToColor(UiColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255);
}
