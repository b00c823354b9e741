namespace Calvorinth.Engine.UI;

/// <summary>What an animator plays: its trigger parameters and its layers of states.</summary>
public sealed class AnimationGraph
{
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly List<AnimationLayer> layers = new();

    public IReadOnlyList<AnimationLayer> Layers => layers;

    public AnimationGraph AddTrigger(string name)
    {
        triggers.Add(name);
        return this;
    }

    /// <summary>Adds a layer and returns it, to add its states and transitions to.</summary>
    public AnimationLayer AddLayer(string name)
    {
        var layer = new AnimationLayer(name);
        layers.Add(layer);
        return layer;
    }

    public bool HasTrigger(string name) => triggers.Contains(name);
}
