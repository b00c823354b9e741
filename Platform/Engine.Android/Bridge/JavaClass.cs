using System.Reflection;

namespace Calvorinth.Engine.Android;

/// <summary>
/// A handle to a Java class by its name. The class is looked up at each call, so a handle to a class the
/// device lacks can be made, and every call on it fails with a <see cref="JavaBridgeException"/>.
/// </summary>
public sealed class JavaClass
{
    private const BindingFlags StaticMembers = BindingFlags.Public | BindingFlags.Static;

    public JavaClass(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    public string ClassName { get; }

    /// <summary>Calls a static method that returns nothing, or whose result is not wanted.</summary>
    public void CallStatic(string methodName, params object?[] args) => Invoke(methodName, args);

    /// <summary>Calls a static method and converts its result to <typeparamref name="T"/>.</summary>
    public T CallStatic<T>(string methodName, params object?[] args) => Convert<T>(Invoke(methodName, args), methodName);

    public T GetStatic<T>(string fieldName) => Convert<T>(Field(fieldName).GetValue(null), fieldName);

    public void SetStatic<T>(string fieldName, T value)
    {
        var field = Field(fieldName);
        try
        {
            field.SetValue(null, value);
        }
        catch (ArgumentException e)
        {
            throw new JavaBridgeException($"java.lang.IllegalArgumentException: {ClassName}.{fieldName}: {e.Message}", e);
        }
    }

    public override string ToString() => $"class {ClassName}";

    private object? Invoke(string methodName, object?[]? args)
    {
        var arguments = args ?? [];
        var type = JavaClassRegistry.Resolve(ClassName);
        var method = type.GetMethods(StaticMembers).FirstOrDefault(m => m.Name == methodName && Accepts(m, arguments))
            ?? throw new JavaBridgeException($"java.lang.NoSuchMethodError: no static method \"{methodName}\" taking {arguments.Length} argument(s) in {ClassName}");
        try
        {
            return method.Invoke(null, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } thrown)
        {
            throw new JavaBridgeException($"java.lang.RuntimeException: {thrown.Message}", thrown);
        }
    }

    private FieldInfo Field(string fieldName) =>
        JavaClassRegistry.Resolve(ClassName).GetField(fieldName, StaticMembers)
        ?? throw new JavaBridgeException($"java.lang.NoSuchFieldError: no static field \"{fieldName}\" in {ClassName}");

    private static bool Accepts(MethodInfo method, object?[] arguments)
    {
        var parameters = method.GetParameters();
        if (parameters.Length != arguments.Length) return false;
        for (int i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (arguments[i] is null ? type.IsValueType : !type.IsInstanceOfType(arguments[i])) return false;
        }
        return true;
    }

    private T Convert<T>(object? value, string memberName)
    {
        if (value is T typed) return typed;
        if (value is null && default(T) is null) return default!;
        try
        {
            return (T)System.Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture)!;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            throw new JavaBridgeException($"java.lang.ClassCastException: {ClassName}.{memberName} is not a {typeof(T).Name}", e);
        }
    }
}
