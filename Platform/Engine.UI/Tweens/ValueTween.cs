namespace Calvorinth.Engine.UI;

/// <summary>Moves one number of a target in a straight line from its value at the start to an end value.</summary>
internal sealed class ValueTween : Tween
{
    private readonly EngineObject target;
    private readonly Func<float> read;
    private readonly Action<float> write;
    private readonly float to;
    private readonly float duration;
    private float? from;

    public ValueTween(EngineObject target, Func<float> read, Action<float> write, float to, float seconds)
    {
        CheckSeconds(seconds, nameof(seconds));
        this.target = target;
        this.read = read;
        this.write = write;
        this.to = to;
        duration = seconds;
    }

    public override float Duration => duration;

    internal override bool TargetsAlive() => EngineObject.IsAlive(target);

    private protected override void Render(double time)
    {
        from ??= read();
        float share = duration <= 0 ? 1f : (float)(time / duration);
        write(share >= 1f ? to : from.Value + (to - from.Value) * share);
    }
}
