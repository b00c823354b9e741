namespace Calvorinth.Engine.UI;

/// <summary>States of which one is current at a time, and the transitions between them. The first state added is the one a layer starts in.</summary>
public sealed class AnimationLayer
{
    private readonly List<AnimationState> states = new();
    private readonly List<StateTransition> transitions = new();

    public AnimationLayer(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimationState> States => states;

    public IReadOnlyList<StateTransition> Transitions => transitions;

    public AnimationState? DefaultState => states.Count == 0 ? null : states[0];

    public AnimationLayer AddState(string name, MotionClip? clip = null)
    {
        if (FindState(name) is not null) throw new ArgumentException($"The layer '{Name}' already has a state '{name}'.", nameof(name));
        states.Add(new AnimationState(name, clip));
        return this;
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state.</summary>
    public AnimationLayer AddTransition(string? from, string trigger, string to)
    {
        if (from is not null && FindState(from) is null) throw new ArgumentException($"The layer '{Name}' has no state '{from}'.", nameof(from));
        if (FindState(to) is null) throw new ArgumentException($"The layer '{Name}' has no state '{to}'.", nameof(to));
        transitions.Add(new StateTransition(from, trigger, to));
        return this;
    }

    public AnimationState? FindState(string name) => states.FirstOrDefault(s => s.Name == name);
}
