/*
 * Follows the references from the app's assembly and fails if any type found has a name starting
 * with "Recording", the mark by which test doubles are recognised here.
 */
using System.Reflection;

namespace Calvorinth.App.Tests;

public sealed class ShippedAssembliesTests
{
    [Fact]
    public void The_app_and_the_layers_it_loads_carry_no_test_doubles()
    {
        var doubles = Shipped(typeof(AppSettings).Assembly)
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name.StartsWith("Recording", StringComparison.Ordinal))
            .Select(t => t.FullName);

        Assert.Empty(doubles);
    }

    /// <summary>The app's assembly and every assembly of ours it references, directly or not.</summary>
    private static IEnumerable<Assembly> Shipped(Assembly app)
    {
        var seen = new HashSet<string>();
        var pending = new Queue<Assembly>([app]);
        while (pending.TryDequeue(out var assembly))
        {
            // An assembly reached by two paths is queued twice but returned once, which also ends
            // the walk if references form a circle.
            if (!seen.Add(assembly.GetName().Name!)) continue;
            yield return assembly;
            // Other libraries are neither loaded nor searched.
            foreach (var reference in assembly.GetReferencedAssemblies().Where(r => r.Name!.StartsWith("Calvorinth", StringComparison.Ordinal)))
                pending.Enqueue(Assembly.Load(reference));
        }
    }
}
