namespace Calvorinth.Engine.UI;

/// <summary>A filled rectangle, optionally with rounded corners, shown from the left up to its fill amount.</summary>
public sealed class ImageView : Visual
{
    private float fillAmount = 1f;

    /// <summary>The part shown, from 0 to 1, filling horizontally from the left; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in canvas units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    protected internal override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        var color = DrawnColor;
        if (fillAmount <= 0 || color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        float radius = CornerRadius * scale;
        if (radius <= 0)
        {
            painter.FillRectangle(rect with { Width = rect.Width * fillAmount }, color);
            return;
        }
        if (fillAmount >= 1)
        {
            painter.FillRoundedRectangle(rect, radius, color);
            return;
        }
        // A partly filled rounded image keeps its rounded left end and is cut straight on the right.
        painter.PushClip(rect with { Width = rect.Width * fillAmount });
        painter.FillRoundedRectangle(rect, radius, color);
        painter.PopClip();
    }
}
