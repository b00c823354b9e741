/*
 * Drives RunHotfixDLL on a fresh BridgeHost and judges it by the recorded log alone. A call first
 * logs the loaded assemblies, then walks the slots from index 0. It stops at a matching slot,
 * where it looks up the class and method, or at an empty slot, which it reports as an error.
 * FillSlots must run before the call, since slot order decides the outcome.
 */
using Calvorinth.Engine;
using static Calvorinth.HotUpdate.Tests.HotAssemblyImages;

namespace Calvorinth.HotUpdate.Tests;

/// <summary>Finding the slot for an entry call: the first slot whose assembly name contains the name asked for.</summary>
public sealed class AssemblyMatchTests : IDisposable
{
    private const string HelloRan = "Hello.Run: the downloaded HotUpdate assembly runs";
    private readonly BridgeHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Before_any_assembly_is_loaded_the_call_logs_the_assembly_list_and_an_empty_slot()
    {
        host.Manager.RunHotfixDLL(HelloAssembly, "Hello", "Run", null);

        var entries = host.Log.Entries;
        Assert.Equal(3, entries.Count);
        Assert.StartsWith("assem", entries[0].Text);
        // The first entry is the prefix and the list in one text, and the second is the same list
        // alone, so Entries[1] can be split into lines without trimming.
        Assert.Equal("assem" + entries[1].Text, entries[0].Text);
        Assert.Contains(typeof(PackageManager).Assembly.FullName!, entries[1].Text.Split('\n'));
        Assert.Equal((LogKind.Error, "hotUpdateAss is null"), (entries[2].Kind, entries[2].Text));
    }

    [Fact]
    public void The_assembly_list_is_every_loaded_full_name_sorted_one_per_line()
    {
        host.FillSlots(HelloAssembly, AppAssembly);

        host.Manager.RunHotfixDLL("NoSuchAssembly", "Hello", "Run", null);

        var lines = host.Log.Entries[1].Text.Split('\n');
        Assert.Equal(lines.Order(StringComparer.Ordinal), lines);
        Assert.Contains(host.Manager.Assemblys[0]!.FullName, lines);
        Assert.Contains(host.Manager.Assemblys[1]!.FullName, lines);
    }

    [Fact]
    public void A_name_that_no_filled_slot_contains_logs_only_the_assembly_list()
    {
        host.FillSlots(HelloAssembly, AppAssembly);

        host.Manager.RunHotfixDLL("NoSuchAssembly", "Hello", "Run", null);

        Assert.Equal(2, host.Log.Entries.Count);
    }

    [Fact]
    public void In_the_listed_order_each_entry_point_is_found_in_its_own_slot()
    {
        host.FillSlots(HelloAssembly, AppAssembly);

        host.Manager.RunHotfixDLL(HelloAssembly, "Hello", "Run", null);

        // The two assembly list entries are Info as well and take indexes 0 and 1, so the match
        // starts at index 2 and the entry point's own line comes at 4.
        var texts = host.Log.Texts(LogKind.Info).ToList();
        Assert.Equal("hotUpdateAss " + host.Manager.Assemblys[0]!.GetName(), texts[2]);
        Assert.Equal("Assembly name " + host.Manager.Assemblys[0]!.FullName, texts[3]);
        Assert.Equal(HelloRan, texts[4]);
    }

    [Fact]
    public void In_the_opposite_order_HotUpdate_matches_the_first_slot_and_finds_no_Hello()
    {
        // "HotUpdateAssembly" contains "HotUpdate", so slot 0 already matches and the walk never
        // reaches the slot that has Hello.
        host.FillSlots(AppAssembly, HelloAssembly);

        host.Manager.RunHotfixDLL(HelloAssembly, "Hello", "Run", null);

        var texts = host.Log.Texts(LogKind.Info).ToList();
        Assert.Equal("hotUpdateAss " + host.Manager.Assemblys[0]!.GetName(), texts[2]);
        Assert.DoesNotContain(HelloRan, texts);
        Assert.Empty(host.Log.Texts(LogKind.Error));
    }

    [Fact]
    public void A_filled_slot_followed_by_an_empty_one_ends_the_walk_with_the_empty_slot_error()
    {
        // Containment works one way only: "HotUpdate" does not contain "HotUpdateAssembly", so
        // slot 0 is passed and the empty slot 1 ends the walk.
        host.FillSlots(HelloAssembly);

        host.Manager.RunHotfixDLL(AppAssembly, "AppHotInit", "AppHotStart", null);

        Assert.Equal(["hotUpdateAss is null"], host.Log.Texts(LogKind.Error));
    }

    /// <summary>
    /// Both cases match slot 0, so the lookup fails on the class or the method, not on the
    /// assembly.
    /// </summary>
    [Theory]
    [InlineData("NoClass", "Run")]
    [InlineData("Hello", "NoMethod")]
    public void A_missing_class_or_method_invokes_nothing(string className, string methodName)
    {
        host.FillSlots(HelloAssembly, AppAssembly);

        host.Manager.RunHotfixDLL(HelloAssembly, className, methodName, null);

        Assert.DoesNotContain(HelloRan, host.Log.Texts(LogKind.Info));
        Assert.Empty(host.Log.Texts(LogKind.Error));
    }
}
