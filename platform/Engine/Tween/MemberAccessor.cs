using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>Which members a by-name lookup considers.</summary>
[Flags]
public enum MemberKinds
{
    Field = 1,
    Property = 2,
    Any = Field | Property,
}

/// <summary>
/// Typed getters and setters of a named field or property, public or not, instance or static, found
/// along the base-class chain. The open accessors are compiled once per type and member and cached;
/// the bound delegates read and write the live value on every call without boxing.
/// </summary>
public static class MemberAccessor
{
    private const BindingFlags AllMembers =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type type, string name, Type valueType, MemberKinds kinds, bool set), Delegate?> cache = new();

    /// <summary>The field of that name on the type or a base class, or null.</summary>
    public static FieldInfo? FindField(Type type, string name)
    {
        for (Type? t = type; t != null; t = t.BaseType)
        {
            var f = t.GetField(name, AllMembers);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The property of that name on the type or a base class, or null.</summary>
    public static PropertyInfo? FindProperty(Type type, string name)
    {
        for (Type? t = type; t != null; t = t.BaseType)
        {
            foreach (var p in t.GetProperties(AllMembers))
                if (p.Name == name && p.GetIndexParameters().Length == 0) return p;
        }
        return null;
    }

    /// <summary>A getter of the named member of target, or null when there is none of a matching type.</summary>
    public static Func<T>? Getter<T>(object target, string name, MemberKinds kinds = MemberKinds.Any)
    {
        if (target == null || string.IsNullOrEmpty(name)) return null;
        var open = (Func<object?, T>?)cache.GetOrAdd((target.GetType(), name, typeof(T), kinds, false), k => BuildGetter<T>(k.type, k.name, k.kinds));
        if (open == null) return null;
        return new BoundGetter<T>(target, open).Invoke;
    }

    /// <summary>A setter of the named member of target, or null when there is none of a matching type.</summary>
    public static Action<T>? Setter<T>(object target, string name, MemberKinds kinds = MemberKinds.Any)
    {
        if (target == null || string.IsNullOrEmpty(name)) return null;
        var open = (Action<object?, T>?)cache.GetOrAdd((target.GetType(), name, typeof(T), kinds, true), k => BuildSetter<T>(k.type, k.name, k.kinds));
        if (open == null) return null;
        return new BoundSetter<T>(target, open).Invoke;
    }

    private sealed class BoundGetter<T>(object target, Func<object?, T> open)
    {
        public T Invoke() => open(target);
    }

    private sealed class BoundSetter<T>(object target, Action<object?, T> open)
    {
        public void Invoke(T value) => open(target, value);
    }

    private static Delegate? BuildGetter<T>(Type type, string name, MemberKinds kinds)
    {
        var obj = Expression.Parameter(typeof(object), "o");
        Expression? member = null;
        if ((kinds & MemberKinds.Property) != 0)
        {
            var p = FindProperty(type, name);
            var get = p?.GetGetMethod(true);
            if (get != null && p!.PropertyType == typeof(T))
                member = Expression.Property(get.IsStatic ? null : Expression.Convert(obj, p.DeclaringType!), p);
        }
        if (member == null && (kinds & MemberKinds.Field) != 0)
        {
            var f = FindField(type, name);
            if (f != null && f.FieldType == typeof(T))
                member = Expression.Field(f.IsStatic ? null : Expression.Convert(obj, f.DeclaringType!), f);
        }
        return member == null ? null : Expression.Lambda<Func<object?, T>>(member, obj).Compile();
    }

    private static Delegate? BuildSetter<T>(Type type, string name, MemberKinds kinds)
    {
        var obj = Expression.Parameter(typeof(object), "o");
        var value = Expression.Parameter(typeof(T), "v");
        Expression? assign = null;
        if ((kinds & MemberKinds.Property) != 0)
        {
            var p = FindProperty(type, name);
            var set = p?.GetSetMethod(true);
            if (set != null && p!.PropertyType == typeof(T) && !(p.DeclaringType!.IsValueType && !set.IsStatic))
                assign = Expression.Call(set.IsStatic ? null : Expression.Convert(obj, p.DeclaringType), set, value);
        }
        if (assign == null && (kinds & MemberKinds.Field) != 0)
        {
            var f = FindField(type, name);
            if (f != null && f.FieldType == typeof(T) && !f.IsInitOnly && !f.IsLiteral && !(f.DeclaringType!.IsValueType && !f.IsStatic))
                assign = Expression.Assign(Expression.Field(f.IsStatic ? null : Expression.Convert(obj, f.DeclaringType), f), value);
        }
        return assign == null ? null : Expression.Lambda<Action<object?, T>>(assign, obj, value).Compile();
    }
}
