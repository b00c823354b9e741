/*
 * Runs the whole AppContent load in editor simulation and reads the outcome from the slots, the
 * loading counters and the log. Metadata images are handled first, then the assemblies fill the
 * slots, then the package is handed to ResManager and the two entry points are called. Each test
 * lists its own assets in a SlotWorld and calls LoadAppContent before it looks at anything. The
 * hand-over needs the application assembly in slot 1, while the entry points search the slots by
 * name.
 */
using System.Text.Json.Nodes;
using static Calvorinth.HotUpdate.Tests.HotAssemblyImages;
using static Calvorinth.HotUpdate.Tests.SlotWorld;

namespace Calvorinth.HotUpdate.Tests;

/// <summary>The "HotUpdateDll" assets of AppContent fill the two slots in listed order, and the entry points follow.</summary>
public sealed class SlotOrderTests
{
    private const string SetCurrPackage = "ResManager.SetCurrPackage AppContent";
    private const string HelloRan = "Hello.Run: the downloaded HotUpdate assembly runs";
    private const string AppHotStarted = "AppHotInit.AppHotStart: the downloaded code has taken over";

    [Fact]
    public void In_listed_order_HotUpdate_takes_the_first_slot_and_the_calls_run_in_order()
    {
        using var world = new SlotWorld([Assembly(HelloAssembly), Assembly(AppAssembly)]);

        world.LoadAppContent();

        Assert.Equal((HelloAssembly, AppAssembly), (world.SlotName(0), world.SlotName(1)));
        // Single also proves that each call happened exactly once; the values are log positions,
        // so ascending order means call order.
        int[] calls = [world.LinesWith(SetCurrPackage).Single(), world.LinesWith(HelloRan).Single(), world.LinesWith(AppHotStarted).Single()];
        Assert.Equal(calls.Order(), calls);
        Assert.Equal(2, PackageManager.curLoadingValue);
    }

    [Fact]
    public void In_the_opposite_order_nothing_is_handed_over_Hello_is_not_found_and_AppHotStart_still_runs()
    {
        using var world = new SlotWorld([Assembly(AppAssembly), Assembly(HelloAssembly)]);

        world.LoadAppContent();

        Assert.Equal((AppAssembly, HelloAssembly), (world.SlotName(0), world.SlotName(1)));
        // ResManager is sought in the second slot, which now holds HotUpdate, so the hand-over
        // finds no class.
        Assert.Empty(world.LinesWith(SetCurrPackage));
        // "HotUpdate" matches "HotUpdateAssembly" in slot 0 first, and that assembly has no Hello.
        // The longer name matches the same slot rightly, so AppHotStart runs.
        Assert.Empty(world.LinesWith(HelloRan));
        Assert.Single(world.LinesWith(AppHotStarted));
    }

    [Fact]
    public void An_asset_that_is_no_text_asset_is_passed_over_and_the_next_assembly_takes_its_slot()
    {
        using var world = new SlotWorld([Tone("HotUpdate.wav"), Assembly(AppAssembly)]);

        world.LoadAppContent();

        Assert.Equal((AppAssembly, null), (world.SlotName(0), world.SlotName(1)));
        // The counter follows loaded assemblies and not listed assets: two assets are listed, one
        // is loaded.
        Assert.Equal(1, PackageManager.curLoadingValue);
    }

    [Fact]
    public void A_second_load_in_the_same_process_loads_nothing_new_and_calls_the_entry_points_again()
    {
        using var world = new SlotWorld([Assembly(HelloAssembly), Assembly(AppAssembly)]);
        world.LoadAppContent();
        // A copied array is needed for the comparison, as the manager's own array would be
        // compared with itself.
        var first = world.Manager.Assemblys.ToArray();

        world.LoadAppContent();

        Assert.Equal(first, world.Manager.Assemblys);
        Assert.Equal(2, world.LinesWith("hotupdatedlllist assetInfos 2").Length);
        // The log keeps growing over both loads, so these counts are totals: two loader lines mean
        // the second run added none, while two lines per entry point mean one call in each run.
        Assert.Equal(2, world.LinesWith("HotAssemblyLoader.Load").Length);
        Assert.Equal(2, world.LinesWith(SetCurrPackage).Length);
        Assert.Equal(2, world.LinesWith(HelloRan).Length);
        Assert.Equal(2, world.LinesWith(AppHotStarted).Length);
    }

    [Fact]
    public void A_third_new_assembly_asset_with_both_slots_full_is_logged_and_skipped()
    {
        // The third asset is a three-byte file and no valid assembly, so the empty exception list
        // below shows that it is skipped before any attempt to load it.
        using var world = new SlotWorld([Assembly(HelloAssembly), Assembly(AppAssembly), PlainFile("Third.dll.bytes")]);

        world.LoadAppContent();

        Assert.Single(world.LinesWith("hotupdatedll slots are full, skipped Third.dll.bytes"));
        Assert.Equal(2, world.LinesWith("HotAssemblyLoader.Load").Length);
        Assert.Single(world.LinesWith(AppHotStarted));
        Assert.Empty(world.Shell.Exceptions);
    }

    /// <summary>
    /// SlotWorld attaches the array to its package description, and a JsonNode can have only one
    /// parent, so one array cannot serve two worlds. An empty array leaves out the "aot" bundle
    /// altogether, whereas null would bring in the default image.
    /// </summary>
    public static TheoryData<string, JsonArray, int> MetadataImages => new()
    {
        { "no images", [], 0 },
        { "one image", [new JsonObject { ["Assembly"] = "Calvorinth.Shell.dll" }], 1 },
        { "two images", [new JsonObject { ["Assembly"] = "Calvorinth.Shell.dll" }, new JsonObject { ["Assembly"] = "Calvorinth.Engine.dll" }], 2 },
    };

    [Theory]
    [MemberData(nameof(MetadataImages))]
    public void Each_metadata_image_is_checked_and_counted_before_the_assemblies_load(string what, JsonArray images, int count)
    {
        _ = what;
        using var world = new SlotWorld([Assembly(HelloAssembly), Assembly(AppAssembly)], images);

        // Stopping in the step that ends the load lets the counters be read before the sample's
        // own requests go on.
        world.LoadAppContent(settle: false);

        Assert.Single(world.LinesWith("Aotdlllist assetInfos " + count));
        Assert.Equal(count, world.LinesWith("Supplemented").Length);
        // The total covers the metadata images alone; with none it is 0, although two assemblies
        // are loaded.
        Assert.Equal(count, PackageManager.totalLoadingValue);
        // With no images the order check holds trivially, and only the two loads are tested.
        Assert.True(world.LinesWith("HotAssemblyLoader.Load").Length == 2 && world.LinesWith("Supplemented").All(at => at < world.LinesWith("hotupdatedlllist assetInfos").Single()));
    }
}
