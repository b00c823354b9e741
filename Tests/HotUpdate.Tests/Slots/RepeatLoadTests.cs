using Calvorinth.Engine;
using static Calvorinth.HotUpdate.Tests.HotAssemblyImages;
using static Calvorinth.HotUpdate.Tests.SlotWorld;

namespace Calvorinth.HotUpdate.Tests;

public sealed class RepeatLoadTests
{
    [Fact]
    public void A_second_load_passes_over_the_assemblies_taken_up_before_without_a_word()
    {
        using var world = new SlotWorld([Assembly(HelloAssembly), Assembly(AppAssembly)]);
        world.LoadAppContent();
        int linesBefore = world.Lines.Count;

        world.LoadAppContent();

        Assert.Empty(world.Shell.Log.Entries.Skip(linesBefore).Where(e => e.Kind == LogKind.Warning).Select(e => e.Text));
        Assert.Single(world.LinesWith("CurrentPackage.LoadAssetAsync " + AppAssembly + ""));
    }
}
