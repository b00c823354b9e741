namespace Calvorinth.Engine.Android;

/// <summary>A handle to an object on the Java side, passed to and returned from bridge calls.</summary>
public sealed class JavaObject
{
    internal JavaObject(string className, object instance)
    {
        ClassName = className;
        Instance = instance;
    }

    /// <summary>The Java name of the object's class.</summary>
    public string ClassName { get; }

    /// <summary>What stands for the object on this side.</summary>
    internal object Instance { get; }

    public override string ToString() => $"{ClassName}@{System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Instance):x8}";
}
