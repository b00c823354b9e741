namespace Calvorinth.Engine.UI;

/// <summary>Advances the current world's tweens after every frame's updates, from a hidden object kept across scene loads.</summary>
internal sealed class TweenRunner : Component
{
    private const HideFlags Hidden = HideFlags.HideInHierarchy | HideFlags.DontSaveInEditor | HideFlags.NotEditable
        | HideFlags.DontSaveInBuild | HideFlags.DontUnloadUnusedAsset;

    private static TweenRunner? instance;

    [NotCopied]
    private readonly List<Tween> tweens = new();

    [NotCopied]
    private EngineWorld? world;

    internal int Count => tweens.Count;

    public static TweenRunner ForCurrentWorld()
    {
        var current = EngineWorld.Current;
        if (instance is { IsDestroyed: false } && ReferenceEquals(instance.world, current)) return instance;
        var host = new SceneObject("Tweens") { HideFlags = Hidden };
        host.KeepAcrossSceneLoads();
        instance = host.AddComponent<TweenRunner>();
        instance.world = current;
        return instance;
    }

    public void Add(Tween tween) => tweens.Add(tween);

    protected override void OnAfterFrame()
    {
        int frame = EngineTime.FrameCount;
        float seconds = EngineTime.DeltaTime;
        // Tweens are only added during the pass, and those made in it wait for the next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.InSequence && tween.IsActive && tween.MadeInFrame != frame) tween.Step(seconds);
        }
        tweens.RemoveAll(static t => t.InSequence || !t.IsActive);
    }
}
