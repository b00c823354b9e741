namespace Calvorinth.Engine.UI;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on its object and the objects below it. After every frame's
/// updates each layer's state plays on by the frame's time, then takes a transition whose trigger is set,
/// which consumes the trigger and starts the new state from its beginning.
/// </summary>
public sealed class StateAnimator : Component
{
    [NotCopied]
    private readonly HashSet<string> setTriggers = new(StringComparer.Ordinal);

    [NotCopied]
    private LayerPlayer[]? players;

    public AnimationGraph? Graph { get; set; }

    /// <summary>Sets a trigger, which stays set until a transition takes it.</summary>
    public void SetTrigger(string name)
    {
        if (Graph?.HasTrigger(name) != true)
        {
            EngineLog.Warning($"The animator on '{SceneObject.Name}' has no trigger '{name}'.", this);
            return;
        }
        setTriggers.Add(name);
    }

    public void ResetTrigger(string name) => setTriggers.Remove(name);

    /// <summary>The current state of layer <paramref name="layerIndex"/>.</summary>
    public StatePlayback GetCurrentState(int layerIndex)
    {
        var all = Players();
        if (layerIndex < 0 || layerIndex >= all.Length)
            throw new ArgumentOutOfRangeException(nameof(layerIndex), $"The animator on '{SceneObject.Name}' has {all.Length} layer(s).");
        return all[layerIndex].Playback;
    }

    protected override void OnAfterFrame()
    {
        float seconds = EngineTime.DeltaTime;
        foreach (var player in Players())
        {
            player.Advance(seconds);
            player.TakeTransition(setTriggers);
            player.Apply(SceneObject);
        }
    }

    private LayerPlayer[] Players()
    {
        var graph = Graph ?? throw new InvalidOperationException($"The animator on '{SceneObject.Name}' has no graph.");
        if (!PlayersMatch(graph)) players = graph.Layers.Select(layer => new LayerPlayer(layer)).ToArray();
        return players!;
    }

    // Checked every frame, so walked by index rather than queried.
    private bool PlayersMatch(AnimationGraph graph)
    {
        if (players is null || players.Length != graph.Layers.Count) return false;
        for (int i = 0; i < players.Length; i++)
            if (players[i].Layer != graph.Layers[i]) return false;
        return true;
    }
}
