using System.Reflection;
using System.Runtime.ExceptionServices;

/// <summary>Makes the one object of a singleton or module type.</summary>
internal static class SingleObjectFactory
{
    /// <summary>
    /// Like <c>new T()</c>, but a failing constructor's own exception reaches the caller
    /// instead of the reflection wrapper that a generic <c>new</c> puts around it.
    /// </summary>
    public static T Make<T>() where T : new()
    {
        try
        {
            return new T();
        }
        catch (TargetInvocationException wrapper) when (wrapper.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(wrapper.InnerException);
            throw;
        }
    }
}
