using System.Reflection;

namespace Drovan.Core;

/// <summary>Member lookups by name along the base-class chain.</summary>
public static class TypeExtensions
{
    public const BindingFlags DefaultFlags =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    public const BindingFlags StaticFlags =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    public static FieldInfo? GetFieldRecursive(this Type type, string name, BindingFlags bindingFlags = DefaultFlags)
    {
        for (Type? t = type; t != null; t = t.BaseType)
        {
            FieldInfo? field = t.GetField(name, bindingFlags);
            if (field != null) return field;
        }
        return null;
    }

    /// <summary>Found by name alone: two overloads of the name throw an ambiguity error.</summary>
    public static MethodInfo? GetMethodRecursive(this Type type, string name, BindingFlags bindingFlags = DefaultFlags)
    {
        for (Type? t = type; t != null; t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, bindingFlags);
            if (method != null) return method;
        }
        return null;
    }

    public static PropertyInfo? GetPropertyRecursive(this Type type, string name, BindingFlags bindingFlags = DefaultFlags)
    {
        for (Type? t = type; t != null; t = t.BaseType)
        {
            PropertyInfo? property = t.GetProperty(name, bindingFlags);
            if (property != null) return property;
        }
        return null;
    }

    public static FieldInfo? GetFieldByPathRecursive(this Type type, string path, BindingFlags bindingFlags = DefaultFlags)
    {
        Type? owner = OwnerOfLastSegment(type, path, bindingFlags, out string last);
        return owner?.GetFieldRecursive(last, bindingFlags);
    }

    public static MethodInfo? GetMethodByPathRecursive(this Type type, string path, BindingFlags bindingFlags = DefaultFlags)
    {
        Type? owner = OwnerOfLastSegment(type, path, bindingFlags, out string last);
        return owner?.GetMethodRecursive(last, bindingFlags);
    }

    public static PropertyInfo? GetPropertyByPathRecursive(this Type type, string path, BindingFlags bindingFlags = DefaultFlags)
    {
        Type? owner = OwnerOfLastSegment(type, path, bindingFlags, out string last);
        return owner?.GetPropertyRecursive(last, bindingFlags);
    }

    public static bool HasCustomAttribute<T>(this Type type) where T : Attribute
    {
        return type.IsDefined(typeof(T), true);
    }

    // Follows the fields of every segment but the last; null when one is missing.
    private static Type? OwnerOfLastSegment(Type type, string path, BindingFlags flags, out string last)
    {
        string[] segments = path.Split('.');
        Type current = type;
        for (int i = 0; i < segments.Length - 1; i++)
        {
            FieldInfo? field = current.GetFieldRecursive(segments[i], flags);
            if (field == null)
            {
                last = "";
                return null;
            }
            current = field.FieldType;
        }
        last = segments[segments.Length - 1];
        return current;
    }
}
