using Calvorinth.Engine;
using static Calvorinth.HotUpdate.Tests.HotAssemblyImages;
using static Calvorinth.HotUpdate.Tests.SlotWorld;

namespace Calvorinth.HotUpdate.Tests;

public sealed class PassedOverAssetTests
{
    [Fact]
    public void An_asset_that_loaded_as_something_other_than_text_is_passed_over_without_a_line()
    {
        using var world = new SlotWorld([Tone("HotUpdate.wav"), Assembly(AppAssembly)], [Tone("Image.wav")]);

        world.LoadAppContent(settle: false);

        Assert.Empty(world.Shell.Log.Texts(LogKind.Warning));
    }
}
