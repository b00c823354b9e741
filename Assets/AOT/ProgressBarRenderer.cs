using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace RhythmPattern;

/// <summary>A bar drawn by the fill amount of one image, advanced by recorded results towards a numerator over a denominator.</summary>
public class ProgressBarRenderer : Component
{
    private const float TweenSeconds = 0.5f;

    public ImageView? progressBar;
#pragma warning disable CA1805 // The zeros are scoring steps like the twenty, written out beside it.
    private readonly float _rightDenominatorAddNumber = 0;
    private readonly float _rightNumeratorAddNumber = 20;
    private readonly float _wrongDenominatorAddNumber = 0;
    private readonly float _wrongNumeratorAddNumber = 0;
#pragma warning restore CA1805
    private float _progressDenominator = 100;
    private float _progressNumerator;

    public void Reset()
    {
        _progressDenominator = 100;
        _progressNumerator = 0;
        progressBar!.FillAmount = 0;
    }

    /// <summary>Advances by one played result and tweens the bar to the new ratio; an unplayed one changes nothing.</summary>
    public void Record(bool isPlayed, bool isRight)
    {
        if (!isPlayed) return;
        _progressDenominator += isRight ? _rightDenominatorAddNumber : _wrongDenominatorAddNumber;
        _progressNumerator += isRight ? _rightNumeratorAddNumber : _wrongNumeratorAddNumber;
        FreshProgressValue(_progressNumerator / _progressDenominator);
    }

    public bool IsFinished() => _progressNumerator >= _progressDenominator;

    public void FreshProgressValue(float endValue) => progressBar!.FillTo(endValue, TweenSeconds);

    public void ImmediatelyFreshProgressValue(float endValue) => progressBar!.FillAmount = endValue;
}
