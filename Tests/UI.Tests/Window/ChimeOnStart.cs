using Calvorinth.Engine;

namespace Calvorinth.UI.Tests.Window;

/// <summary>Plays a short tone twice before its first frame, so the window run shows what the audio device does.</summary>
public sealed class ChimeOnStart : Component
{
    protected override void OnFirstFrame()
    {
        const int rate = 22050;
        var samples = Enumerable.Range(0, rate / 10).Select(i => 0.2f * MathF.Sin(2 * MathF.PI * 880 * i / rate)).ToArray();
        var clip = new SoundClip("Chime", 1, rate, samples);
        foreach (var player in new[] { SceneObject.AddComponent<SoundPlayer>(), SceneObject.AddComponent<SoundPlayer>() })
        {
            player.Clip = clip;
            player.Play();
        }
    }
}
