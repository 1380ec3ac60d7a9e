using System.Reflection;

namespace Drovan.Core;

public class ReflectionUtil
{
    public static object? InvokeStaticMethod(Type type, string methodName, params object?[]? parameters)
    {
        MethodInfo? method = type.GetMethodRecursive(methodName, TypeExtensions.StaticFlags);
        if (method == null)
        {
            Log.Error("Static method " + methodName + " was not found on type " + type);
            return null;
        }
        return method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, parameters, null);
    }
}
