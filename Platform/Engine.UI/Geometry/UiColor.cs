namespace Calvorinth.Engine.UI;

/// <summary>A colour with red, green, blue and alpha channels from 0 to 1.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    public static UiColor White => new(1, 1, 1);

    public static UiColor Black => new(0, 0, 0);

    public static UiColor Clear => new(0, 0, 0, 0);

    /// <summary>Each 8-bit channel divided by 255.</summary>
    public static UiColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public UiColor WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Channel by channel, as a tint darkens or fades a colour.</summary>
    public static UiColor operator *(UiColor a, UiColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static implicit operator UiColor(ByteColor c) => FromBytes(c.R, c.G, c.B, c.A);
}
