using System.Reflection;
using Calvorinth.HotLoad;

/// <summary>Calls into the downloaded assemblies by class and method name.</summary>
public partial class PackageManager
{
    private const int SecondSlot = 1;

    /// <summary>
    /// Invokes the public static <paramref name="className"/>.<paramref name="methodName"/> of the first slot whose
    /// assembly name contains <paramref name="assemblyName"/>. An error of the method reaches the caller.
    /// </summary>
    public void RunHotfixDLL(string assemblyName, string className, string methodName, object?[]? parameters)
    {
        string loaded = string.Join("\n", LoadedAssemblies.FullNamesSorted());
        LogSystem.D("assem" + loaded);
        LogSystem.D(loaded);
        foreach (var assembly in Assemblys)
        {
            if (assembly is null)
            {
                LogSystem.E("hotUpdateAss is null");
                return;
            }
            string displayName = assembly.GetName().ToString();
            if (!displayName.Contains(assemblyName, StringComparison.Ordinal)) continue;
            LogSystem.D("hotUpdateAss " + displayName);
            LogSystem.D("Assembly name " + assembly.FullName);
            if (assembly.GetType(className)?.GetMethod(methodName) is { } method) Invoke(method, null, parameters);
            return;
        }
    }

    /// <summary>Invokes the public static <paramref name="className"/>.<paramref name="methodName"/> of the second slot's assembly.</summary>
    public void RunHotfixMethod(string className, string methodName, object?[]? parameters)
    {
        if (Assemblys[SecondSlot]?.GetType(className)?.GetMethod(methodName) is { } method) Invoke(method, null, parameters);
    }

    /// <summary>
    /// Invokes the public <paramref name="className"/>.<paramref name="methodName"/> of the second slot's assembly on
    /// the object that the static <c>Instance</c> of the class's direct base type holds.
    /// </summary>
    public void RunHotfixInstanceMethod(string className, string methodName, object?[]? parameters)
    {
        if (Assemblys[SecondSlot]?.GetType(className) is not { } type) return;
        object? target = type.BaseType?.GetProperty("Instance")?.GetValue(null);
        if (type.GetMethod(methodName) is { } method) Invoke(method, target, parameters);
    }

    /// <summary>Raises an event through the downloaded code's own event manager (its static <c>EventMgr.Dis</c>).</summary>
    public void EventDis(object?[]? parameters) => RunHotfixMethod("EventMgr", "Dis", parameters);

    private static void Invoke(MethodInfo method, object? target, object?[]? parameters) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, parameters, culture: null);
}
