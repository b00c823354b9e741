/*
 * Checks the Init and Shutdown cycle that GameModule gives its modules. RecordingModule notes each
 * hook together with the value of IsInited at that moment, which lets the tests check both the
 * hook order and when the flag changes. The flag changes before the hooks run, in both directions.
 */
namespace Calvorinth.Common.Tests.Modules;

public class GameModuleLifecycleTests
{
    private readonly RecordingModule module = new();

    [Fact]
    public void Init_succeeds_once_and_runs_the_registration_hooks_with_the_flag_already_set()
    {
        Assert.True(module.Init());
        Assert.False(module.Init());

        Assert.True(module.IsInited);
        Assert.Equal(["RegisterProtocol:True", "RegisterEvent:True"], module.Hooks);
    }

    [Fact]
    public void Shutdown_without_init_reports_false_and_runs_no_hook()
    {
        Assert.False(module.Shutdown());
        Assert.Empty(module.Hooks);
    }

    [Fact]
    public void Shutdown_runs_the_unregistration_hooks_in_init_order_with_the_flag_already_clear()
    {
        module.Init();
        // Drops the entries made by Init, so the list compared below holds only those of Shutdown.
        module.Hooks.Clear();

        Assert.True(module.Shutdown());

        Assert.False(module.IsInited);
        // Protocol comes before event here as well: the order is that of Init, not its reverse.
        Assert.Equal(["UnRegisterProtocol:False", "UnRegisterEvent:False"], module.Hooks);
    }

    [Fact]
    public void A_module_goes_back_and_forth_any_number_of_times()
    {
        Assert.Equal([true, true, true, true], new[] { module.Init(), module.Shutdown(), module.Init(), module.Shutdown() });
    }

    [Fact]
    public void A_failing_hook_leaves_the_flag_changed_and_skips_the_later_hook()
    {
        // Makes only the first hook throw. Its entry is still in the list, but RegisterEvent never
        // runs, and the flag set beforehand is not taken back.
        module.FailsIn = hook => hook == nameof(RecordingModule.RegisterProtocol);

        Assert.Throws<InvalidOperationException>(() => module.Init());

        Assert.True(module.IsInited);
        Assert.Equal(["RegisterProtocol:True"], module.Hooks);
    }

    [Fact]
    public void The_base_reports_priority_zero_and_a_stable_instance_id()
    {
        Assert.Equal(0, module.Priority);
        Assert.Equal(module.InstanceID, module.InstanceID);
        Assert.Equal(module.GetHashCode(), module.InstanceID);
    }
}
