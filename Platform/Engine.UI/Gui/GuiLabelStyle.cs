namespace Calvorinth.Engine.UI;

/// <summary>How an immediate-mode label looks.</summary>
public sealed class GuiLabelStyle
{
    /// <summary>Font size in window pixels.</summary>
    public float FontSize { get; set; } = 14;

    public UiColor TextColor { get; set; } = UiColor.Black;

    /// <summary>Room kept free inside the label's rectangle before the text starts.</summary>
    public Insets Border { get; set; }
}
