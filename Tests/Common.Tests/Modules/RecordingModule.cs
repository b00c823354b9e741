/*
 * Overrides the four registration hooks so that each appends its name and the IsInited value of
 * that moment to Hooks, letting a test read back both order and state.
 */
namespace Calvorinth.Common.Tests.Modules;

/// <summary>A module that notes each hook with the initialised state it saw.</summary>
public sealed class RecordingModule : GameModule<RecordingModule>
{
    public List<string> Hooks { get; } = new();

    public Func<string, bool> FailsIn { get; set; } = _ => false;

    public override void RegisterProtocol() => Note(nameof(RegisterProtocol));

    public override void RegisterEvent() => Note(nameof(RegisterEvent));

    public override void UnRegisterProtocol() => Note(nameof(UnRegisterProtocol));

    public override void UnRegisterEvent() => Note(nameof(UnRegisterEvent));

    private void Note(string hook)
    {
        Hooks.Add($"{hook}:{IsInited}");
        // The entry is added before the throw, so a hook chosen to fail still shows up in Hooks.
        if (FailsIn(hook)) throw new InvalidOperationException($"{hook} failed");
    }
}
