using System.Globalization;
using System.Reflection;

namespace Drovan.Core;

/// <summary>By-name access to an object's fields, properties and methods.</summary>
public static class ReflectionExtensionMethods
{
    private const BindingFlags DefaultFlags = TypeExtensions.DefaultFlags;

    public static object? GetFieldValue(this object self, string fieldName, BindingFlags flags = DefaultFlags)
    {
        FieldInfo? field = self.GetType().GetFieldRecursive(fieldName, flags);
        return field?.GetValue(self);
    }

    public static T? GetFieldValue<T>(this object self, string fieldName, BindingFlags flags = DefaultFlags)
    {
        FieldInfo? field = self.GetType().GetFieldRecursive(fieldName, flags);
        return field == null ? default : (T?)field.GetValue(self);
    }

    public static bool TryGetFieldValue(this object self, string fieldName, out object? result, BindingFlags flags = DefaultFlags)
    {
        FieldInfo? field = self.GetType().GetFieldRecursive(fieldName, flags);
        if (field == null)
        {
            result = null;
            return false;
        }
        result = field.GetValue(self);
        return true;
    }

    public static bool TryGetFieldValue<T>(this object self, string fieldName, out T? result, BindingFlags flags = DefaultFlags)
    {
        bool found = self.TryGetFieldValue(fieldName, out object? value, flags);
        result = found ? (T?)value : default;
        return found;
    }

    public static object? GetFieldValueByPath(this object self, string fieldPathName, BindingFlags flags = DefaultFlags)
    {
        self.TryGetFieldValueByPath(fieldPathName, out object? result, flags);
        return result;
    }

    public static bool TryGetFieldValueByPath(this object self, string fieldPathName, out object? result, BindingFlags flags = DefaultFlags)
    {
        string[] segments = fieldPathName.Split('.');
        object? current = self;
        for (int i = 0; i < segments.Length; i++)
        {
            if (current == null) break;
            BindingFlags segmentFlags = i == segments.Length - 1 ? flags : DefaultFlags;
            FieldInfo? field = current.GetType().GetFieldRecursive(segments[i], segmentFlags);
            if (field == null)
            {
                current = null;
                break;
            }
            current = field.GetValue(current);
            if (i == segments.Length - 1)
            {
                result = current;
                return true;
            }
        }
        result = null;
        return false;
    }

    public static bool TryGetFieldValueByPath<T>(this object self, string fieldPathName, out T? result, BindingFlags flags = DefaultFlags)
    {
        bool found = self.TryGetFieldValueByPath(fieldPathName, out object? value, flags);
        result = found ? (T?)value : default;
        return found;
    }

    public static void SetFieldValue(this object self, string fieldName, object? value)
    {
        FieldInfo? field = self.GetType().GetFieldRecursive(fieldName);
        if (field == null)
        {
            Log.Error("Field " + fieldName + " was not found on object " + self);
            return;
        }
        field.SetValue(self, ConvertTo(value, field.FieldType));
    }

    public static object? GetPropertyValue(this object self, string propertyName)
    {
        PropertyInfo? property = self.GetType().GetPropertyRecursive(propertyName);
        if (property == null)
        {
            Log.Error("Property " + propertyName + " was not found on object " + self);
            return null;
        }
        return property.GetValue(self);
    }

    public static bool TryGetPropertyValue(this object self, string propertyName, out object? result)
    {
        PropertyInfo? property = self.GetType().GetPropertyRecursive(propertyName);
        if (property == null)
        {
            result = null;
            return false;
        }
        result = property.GetValue(self);
        return true;
    }

    public static void SetPropertyValue(this object self, string propertyName, object? value)
    {
        PropertyInfo? property = self.GetType().GetPropertyRecursive(propertyName);
        if (property == null)
        {
            Log.Error("Property " + propertyName + " was not found on object " + self);
            return;
        }
        property.SetValue(self, ConvertTo(value, property.PropertyType));
    }

    /// <summary>Invokes a method found by name (non-public included); its exceptions reach the caller unwrapped.</summary>
    public static object? InvokeMethod(this object self, string methodName, params object?[]? parameters)
    {
        MethodInfo? method = self.GetType().GetMethodRecursive(methodName);
        if (method == null)
        {
            Log.Error("Method " + methodName + " was not found on object " + self);
            return null;
        }
        return method.Invoke(self, BindingFlags.DoNotWrapExceptions, null, parameters, null);
    }

    public static FieldInfo[] ListFields(this object self, BindingFlags flags = DefaultFlags) => self.GetType().GetFields(flags);

    public static MethodInfo[] ListMethods(this object self, BindingFlags flags = DefaultFlags) => self.GetType().GetMethods(flags);

    public static PropertyInfo[] ListProperties(this object self, BindingFlags flags = DefaultFlags) => self.GetType().GetProperties(flags);

    /// <summary>Stores self into other and returns what other held before.</summary>
    public static T SwapWith<T>(this T self, ref T other)
    {
        T previous = other;
        other = self;
        return previous;
    }

    // Numbers, booleans and texts convert into each other; texts are read in the invariant culture.
    private static object? ConvertTo(object? value, Type memberType)
    {
        if (value == null) return null;
        Type target = Nullable.GetUnderlyingType(memberType) ?? memberType;
        if (target.IsInstanceOfType(value)) return value;
        return Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
    }
}
