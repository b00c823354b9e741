/*
 * Lets a test check callback order by comparing a list of strings: each override hands a word to
 * Note, which adds it behind the tag, as in a.frame. Journal and Tag must be set before the first
 * callback, or the entry lands in Shared without a tag.
 */
using Calvorinth.Engine;

namespace Calvorinth.Engine.Tests;

/// <summary>A component that writes each of its callbacks into a shared journal.</summary>
public class Recorder : Component
{
    public List<string>? Journal { get; set; }

    public string Tag { get; set; } = "";

    public Action? OnFrameAction { get; set; }

    private void Note(string what) => (Journal ?? Shared).Add($"{Tag}.{what}");

    /// <summary>
    /// Static, so its entries stay from one test to the next.
    /// </summary>
    public static List<string> Shared { get; } = new();

    protected internal override void OnCreated() => Note("created");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnFirstFrame() => Note("first");
    protected internal override void OnFrame()
    {
        // Noted before the action runs, so entries that the action causes come after it.
        Note("frame");
        OnFrameAction?.Invoke();
    }
    protected internal override void OnAfterFrame() => Note("after");
    protected internal override void OnFixedStep() => Note("fixed");
    protected internal override void OnGui() => Note("gui");
    protected internal override void OnDestroyed() => Note("destroyed");
}
