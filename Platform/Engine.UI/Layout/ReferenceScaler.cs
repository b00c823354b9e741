namespace Calvorinth.Engine.UI;

/// <summary>
/// Scales a root canvas so that a layout made for a reference resolution fits the window.
/// Sits on the canvas's object.
/// </summary>
public sealed class ReferenceScaler : Component
{
    public float ReferenceWidth { get; set; } = 1080;

    public float ReferenceHeight { get; set; } = 1920;

    /// <summary>0 follows the window's width, 1 its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Window pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (ReferenceWidth <= 0 || ReferenceHeight <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        // Blending in log space keeps the scale symmetric between widening and narrowing.
        float byWidth = MathF.Log2(screenWidth / ReferenceWidth);
        float byHeight = MathF.Log2(screenHeight / ReferenceHeight);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2, byWidth + (byHeight - byWidth) * match);
    }
}
