/*
 * Shows that UIMangerHelper.Instance moves to the holder created last, unlike ToastHandler, which
 * keeps its first. The earlier holder is not destroyed: both outlive a scene load, and only the
 * instance reference changes.
 */
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Toasts;

public sealed class UiRootHolderTests : ShellTest
{
    [Fact]
    public void The_holder_created_last_is_the_instance_and_its_object_survives_scene_loads()
    {
        var first = UIMangerHelper.Instance!;
        Assert.Same(shell.HolderObject, first.SceneObject);

        var later = new SceneObject("LaterRoot").AddComponent<UIMangerHelper>();
        shell.Host.LoadScene(() => new SceneObject("Next"));

        Assert.Same(later, UIMangerHelper.Instance);
        Assert.True(EngineObject.IsAlive(first) && EngineObject.IsAlive(later));
        Assert.Equal(ScreenOrientation.Portrait, later.screenOrientation);
        Assert.False(UIMangerHelper.IsHeadphonesConnected());
    }
}
