using System.Reflection;

namespace Drovan.Foundation;

public static partial class TweenUtils
{
    private const BindingFlags AnyMember = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>A getter of delegate type T that reads the named field of the object on every call, or null (logged) when there is none.</summary>
    public static T? getterForField<T, U>(object targetObject, string fieldName) where T : Delegate
    {
        var getter = targetObject == null || MemberAccessor.FindField(targetObject.GetType(), fieldName) == null
            ? null
            : MemberAccessor.Getter<U>(targetObject, fieldName, MemberKinds.Field);
        if (getter == null)
        {
            Log.Info("could not find property with name: " + fieldName);
            return null;
        }
        return (T?)Delegate.CreateDelegate(typeof(T), getter.Target, getter.Method, false);
    }

    /// <summary>A setter of delegate type T that writes the named field of the object on every call, or null (logged) when there is none.</summary>
    public static T? setterForField<T, U>(object targetObject, string fieldName) where T : Delegate
    {
        var setter = targetObject == null || MemberAccessor.FindField(targetObject.GetType(), fieldName) == null
            ? null
            : MemberAccessor.Setter<U>(targetObject, fieldName, MemberKinds.Field);
        if (setter == null)
        {
            Log.Error("could not find field with name: " + fieldName);
            return null;
        }
        return (T?)Delegate.CreateDelegate(typeof(T), setter.Target, setter.Method, false);
    }

    /// <summary>A delegate of type T bound to the object and the named property's get accessor, or null (logged).</summary>
    public static T? getterForProperty<T>(object targetObject, string propertyName) where T : Delegate
    {
        var get = targetObject == null ? null : MemberAccessor.FindProperty(targetObject.GetType(), propertyName)?.GetGetMethod(true);
        if (get == null)
        {
            Log.Info("Could not find field with name: " + propertyName);
            return null;
        }
        return (T?)(get.IsStatic ? Delegate.CreateDelegate(typeof(T), get, false) : Delegate.CreateDelegate(typeof(T), targetObject, get, false));
    }

    /// <summary>A delegate of type T bound to the object and the named property's set accessor, or null (logged).</summary>
    public static T? setterForProperty<T>(object targetObject, string propertyName) where T : Delegate
    {
        var set = targetObject == null ? null : MemberAccessor.FindProperty(targetObject.GetType(), propertyName)?.GetSetMethod(true);
        if (set == null)
        {
            Log.Error("could not find property with name: " + propertyName);
            return null;
        }
        return (T?)(set.IsStatic ? Delegate.CreateDelegate(typeof(T), set, false) : Delegate.CreateDelegate(typeof(T), targetObject, set, false));
    }

    /// <summary>A running tween that changes nothing: a wait whose delay and completion behave like any tween's.</summary>
    public static Tween createEmptyTween(float duration)
    {
        var config = new TweenConfig().addTweenProperty(new EmptyTween());
        var tween = new Tween(config, duration, config);
        TweenRunner.addTween(tween);
        return tween;
    }
}
