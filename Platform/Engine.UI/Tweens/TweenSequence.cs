namespace Calvorinth.Engine.UI;

/// <summary>
/// Tweens on one timeline: appended ones run one after another, joined ones together with the last
/// appended one, intervals wait. It completes when its whole length has played, and ends without its
/// callback as soon as the target of any tween in it is destroyed.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(Tween Tween, double Start)> items = new();
    private double length;
    private double lastAppendStart;

    public override float Duration => (float)length;

    /// <summary>Puts <paramref name="tween"/> at the end of the timeline.</summary>
    public TweenSequence Append(Tween tween)
    {
        Take(tween);
        lastAppendStart = length;
        items.Add((tween, length));
        length += tween.Duration;
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the last appended tween (at the start when none was).</summary>
    public TweenSequence Join(Tween tween)
    {
        Take(tween);
        items.Add((tween, lastAppendStart));
        length = Math.Max(length, lastAppendStart + tween.Duration);
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> at the end of the timeline; a negative wait counts as none.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (seconds > 0) length += seconds;
        return this;
    }

    internal override bool TargetsAlive() => items.All(i => i.Tween.TargetsAlive());

    private protected override void Render(double time)
    {
        foreach (var (tween, start) in items)
            if (time >= start) tween.SeekTo(time - start);
    }

    private void Take(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot hold itself.", nameof(tween));
        if (tween.InSequence || tween.HasStarted || !tween.IsActive)
            throw new ArgumentException("Only a new tween that no sequence holds can be added.", nameof(tween));
        tween.InSequence = true;
    }
}
