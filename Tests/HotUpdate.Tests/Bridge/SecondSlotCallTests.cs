/*
 * Exercises RunHotfixMethod, RunHotfixInstanceMethod and EventDis, which find their target in
 * Assemblys[1] by reflection. The constructor fills both slots, because the application assembly
 * has to sit at index 1 for these calls to reach it. Unlike RunHotfixDLL, they log nothing
 * themselves, so an empty log means that nothing was called.
 */
using System.Reflection;
using System.Text.Json;
using Calvorinth.Engine;
using Calvorinth.Packages;
using static Calvorinth.HotUpdate.Tests.HotAssemblyImages;

namespace Calvorinth.HotUpdate.Tests;

/// <summary>Calls into the second slot by class and method name: static, on the base type's instance, and events.</summary>
public sealed class SecondSlotCallTests : IDisposable
{
    private readonly BridgeHost host = new();

    public SecondSlotCallTests() => host.FillSlots(HelloAssembly, AppAssembly);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_package_reaches_ResManager_through_the_Instance_of_its_base_type()
    {
        PackageRegistry.Initialize();
        var package = PackageRegistry.CreatePackage("AppContent");

        host.Manager.RunHotfixInstanceMethod("ResManager", "SetCurrPackage", [package]);

        // The slot holds a fresh load of the assembly with statics of its own, so the result is
        // read by reflection from that very copy.
        var resManager = host.Manager.Assemblys[1]!.GetType("ResManager")!;
        var instance = resManager.BaseType!.GetProperty("Instance")!.GetValue(null);
        Assert.Same(package, resManager.GetProperty("CurrPackage")!.GetValue(instance));
        Assert.Contains("ResManager.SetCurrPackage AppContent", host.Log.Texts(LogKind.Info));
    }

    [Fact]
    public void Without_an_Instance_on_the_base_type_a_static_method_still_runs()
    {
        var panel = new SceneObject("ResDownLoadTipPanel");
        var button = new SceneObject("CanelButton").AddComponent<Calvorinth.Engine.UI.PushButton>();

        host.Manager.RunHotfixInstanceMethod("AppHotBridge", "AppAddReturnComponent", [panel, button]);

        Assert.Contains("AppHotBridge.AppAddReturnComponent ResDownLoadTipPanel", host.Log.Texts(LogKind.Info));
    }

    [Fact]
    public void Without_an_Instance_on_the_base_type_an_instance_method_fails_to_the_caller()
    {
        // With no Instance to be found the target is null, and reflection raises TargetException
        // when an instance method is invoked on null.
        Assert.Throws<TargetException>(() => host.Manager.RunHotfixInstanceMethod("SongListPage", "StopAllRoutines", null));
    }

    [Fact]
    public void An_error_inside_the_called_method_reaches_the_caller_unwrapped()
    {
        // Reflection normally wraps such an error in TargetInvocationException, which would fail
        // this check. ThrowsAny also admits the subclasses that the JSON reader throws.
        Assert.ThrowsAny<JsonException>(() => host.Manager.RunHotfixMethod("SongCatalogDocument", "Read", ["not json"]));
    }

    [Fact]
    public void EventDis_queues_the_event_through_the_downloaded_EventMgr()
    {
        // Starting from a text rather than null tells a handler that has not run apart from one
        // that received null.
        object? received = "nothing";
        Action<object?> handler = param => received = param;
        EventMgr.Reg(4711, handler);
        try
        {
            host.Manager.EventDis([4711, "raised"]);
            // Dispatch only queues the event; the handler runs in the LateUpdate below.
            Assert.Equal("nothing", received);

            EventMgr.Instance.LateUpdate(0);
            Assert.Equal("raised", received);
        }
        finally
        {
            // The registration is static and would outlive this test, so it is removed even when
            // an assertion fails.
            EventMgr.UnReg(4711, handler);
        }
    }

    /// <summary>
    /// The text only labels the case in the test output; the delegate makes the call.
    /// </summary>
    public static TheoryData<string, Action<PackageManager>> MissingTargets => new()
    {
        { "static call, no class", m => m.RunHotfixMethod("NoClass", "Dis", null) },
        { "static call, no method", m => m.RunHotfixMethod("EventMgr", "NoMethod", null) },
        { "instance call, no class", m => m.RunHotfixInstanceMethod("NoClass", "SetCurrPackage", null) },
        { "instance call, no method", m => m.RunHotfixInstanceMethod("ResManager", "NoMethod", null) },
    };

    [Theory]
    [MemberData(nameof(MissingTargets))]
    public void A_missing_class_or_method_in_the_second_slot_is_passed_over_silently(string what, Action<PackageManager> call)
    {
        _ = what;
        call(host.Manager);

        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void With_the_second_slot_empty_nothing_is_called()
    {
        // Slot 0 stays filled, so this also shows that an empty second slot raises no error and
        // writes no log line.
        host.Manager.Assemblys[1] = null;

        host.Manager.RunHotfixMethod("EventMgr", "Dis", [4711, null]);
        host.Manager.RunHotfixInstanceMethod("ResManager", "SetCurrPackage", [null]);

        Assert.Empty(host.Log.Entries);
    }
}
