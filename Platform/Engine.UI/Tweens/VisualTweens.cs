namespace Calvorinth.Engine.UI;

/// <summary>Tweens of visuals, starting from the value the visual has when the tween starts.</summary>
public static class VisualTweens
{
    /// <summary>Fades the visual's alpha to <paramref name="alpha"/> over <paramref name="seconds"/>.</summary>
    public static Tween FadeTo(this Visual visual, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(visual);
        return new ValueTween(visual, () => visual.Alpha, a => visual.Alpha = a, alpha, seconds);
    }

    /// <summary>Moves the image's fill amount to <paramref name="fill"/> over <paramref name="seconds"/>.</summary>
    public static Tween FillTo(this ImageView image, float fill, float seconds)
    {
        ArgumentNullException.ThrowIfNull(image);
        return new ValueTween(image, () => image.FillAmount, f => image.FillAmount = f, fill, seconds);
    }
}
